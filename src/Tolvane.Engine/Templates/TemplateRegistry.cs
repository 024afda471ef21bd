namespace Tolvane.Engine.Templates;

/// <summary>The runtime's templates by name. Names are case-sensitive.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    public int Count => _templates.Count;

    public IEnumerable<string> Names => _templates.Keys;

    public Template Register(string name, Action<Objects.SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var template = new Template(name, build);
        _templates[name] = template;
        return template;
    }

    /// <summary>The template of that name; throws naming it when there is none.</summary>
    public Template Get(string name) =>
        _templates.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"no template named \"{name}\"");

    public Template? TryGet(string name) => _templates.GetValueOrDefault(name);

    public bool Contains(string name) => _templates.ContainsKey(name);
}
