using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Tolvane.Testing.Architecture;

/// <summary>What a compiled assembly says about itself, read from its metadata without loading it.</summary>
public sealed class AssemblyFacts
{
    private AssemblyFacts(string name, IReadOnlyList<string> references, IReadOnlyList<string> types)
    {
        Name = name;
        References = references;
        TypeNames = types;
    }

    public string Name { get; }

    /// <summary>The simple names of the assemblies it references.</summary>
    public IReadOnlyList<string> References { get; }

    /// <summary>The full names of the types it defines ("Namespace.Type", nested ones as "Outer+Inner").</summary>
    public IReadOnlyList<string> TypeNames { get; }

    public static AssemblyFacts Read(string path)
    {
        using var stream = File.OpenRead(path);
        using var pe = new PEReader(stream);
        var md = pe.GetMetadataReader();
        var references = md.AssemblyReferences.Select(h => md.GetString(md.GetAssemblyReference(h).Name)).Order(StringComparer.Ordinal).ToList();
        var types = new List<string>();
        foreach (var handle in md.TypeDefinitions)
        {
            var type = md.GetTypeDefinition(handle);
            var name = md.GetString(type.Name);
            if (name == "<Module>")
                continue;
            var declaring = type.GetDeclaringType();
            var prefix = declaring.IsNil ? md.GetString(type.Namespace) : FullName(md, declaring) + "+";
            types.Add(declaring.IsNil && prefix.Length > 0 ? prefix + "." + name : prefix + name);
        }
        return new AssemblyFacts(md.GetString(md.GetAssemblyDefinition().Name), references, types);
    }

    private static string FullName(MetadataReader md, TypeDefinitionHandle handle)
    {
        var type = md.GetTypeDefinition(handle);
        var declaring = type.GetDeclaringType();
        if (!declaring.IsNil)
            return FullName(md, declaring) + "+" + md.GetString(type.Name);
        var ns = md.GetString(type.Namespace);
        return ns.Length == 0 ? md.GetString(type.Name) : ns + "." + md.GetString(type.Name);
    }
}
