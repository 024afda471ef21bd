namespace Tolvane.Engine.Triggers;

/// <summary>
/// Names of a runtime's object layers (<c>runtime.Physics.LayerNames</c>). Layer 0 is "Default"; every other name
/// is registered by the code that owns the layer, usually once at start-up. A layer has at most one name and a name
/// one layer; names are case-sensitive.
/// </summary>
public sealed class LayerNames
{
    public const string DefaultName = "Default";

    private readonly string[] _names = new string[LayerMask.Count];

    internal LayerNames() => _names[0] = DefaultName;

    /// <summary>Names <paramref name="layer"/>. Naming it again with the same name does nothing; another name for a
    /// named layer, or a name another layer has, throws.</summary>
    public void Register(int layer, string name)
    {
        LayerMask.CheckLayer(layer);
        ArgumentException.ThrowIfNullOrEmpty(name);
        var current = _names[layer];
        if (current == name)
            return;
        if (current != null)
            throw new InvalidOperationException($"layer {layer} is already named \"{current}\", not \"{name}\"");
        var other = NameToLayer(name);
        if (other >= 0)
            throw new InvalidOperationException($"the name \"{name}\" is already layer {other}'s");
        _names[layer] = name;
    }

    /// <summary>The layer's name, or "" for an unnamed layer or a number outside 0..31.</summary>
    public string LayerToName(int layer) => layer is >= 0 and < LayerMask.Count ? _names[layer] ?? string.Empty : string.Empty;

    /// <summary>The layer of that name (case-sensitive), or -1.</summary>
    public int NameToLayer(string name) => Array.IndexOf(_names, name);

    /// <summary>The mask of named layers; an unknown name throws, naming it.</summary>
    public int GetMask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer < 0)
                throw new ArgumentException($"no layer named \"{name}\"", nameof(names));
            mask |= 1 << layer;
        }
        return mask;
    }
}
