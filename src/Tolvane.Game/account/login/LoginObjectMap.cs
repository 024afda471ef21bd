using Tolvane.Engine.Ui.Package;

namespace UserLogin;

/// <summary>Named access to the children of a UI component: its direct children by name, then paths through them.</summary>
public sealed class LoginObjectMap
{
    public readonly Dictionary<string, GObject> objs = new(StringComparer.Ordinal);

    public LoginObjectMap()
    {
    }

    public LoginObjectMap(GComponent component) => Init(component);

    /// <summary>Records every direct child with a name; a later child of the same name replaces the earlier.</summary>
    public void Init(GComponent component)
    {
        foreach (var child in component.Children)
        {
            if (!string.IsNullOrEmpty(child.Name))
                objs[child.Name] = child;
        }
    }

    public bool HasObj(string name) => objs.ContainsKey(name);

    /// <summary>The object at the path: the first name from the map, each further one a child of a component.</summary>
    public GObject? Get(params string[] path)
    {
        if (path.Length == 0 || !objs.TryGetValue(path[0], out var current))
            return null;
        for (var i = 1; i < path.Length; i++)
        {
            if (current is not GComponent component)
                return null;
            var next = component.GetChild(path[i]);
            if (next == null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>The object at the path when it is a <typeparamref name="T"/>; false (and null) otherwise.</summary>
    public bool GetObj<T>(out T? result, params string[] path)
        where T : GObject
    {
        result = Get(path) as T;
        return result != null;
    }
}
