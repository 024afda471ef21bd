/*
 * Reads an assembly's name, references, type names and friend assemblies straight from its
 * metadata tables, so none of its code is loaded or run. Read is the only way to get an instance:
 * it opens the file, walks the tables and copies everything into plain strings and lists.
 * FriendNames and AttributeTypeName pick out the friend attributes, and FullName spells out the
 * outer types of nested ones.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Tolvane.Testing.Architecture;

/// <summary>What a compiled assembly says about itself, read from its metadata without loading it.</summary>
public sealed class AssemblyFacts
{
    private AssemblyFacts(string name, IReadOnlyList<string> references, IReadOnlyList<string> types, IReadOnlyList<string> friends)
    {
        Name = name;
        References = references;
        TypeNames = types;
        Friends = friends;
    }

    public string Name { get; }

    /// <summary>The simple names of the assemblies it references.</summary>
    public IReadOnlyList<string> References { get; }

    /// <summary>The full names of the types it defines ("Namespace.Type", nested ones as "Outer+Inner").</summary>
    public IReadOnlyList<string> TypeNames { get; }

    /// <summary>The assemblies its <c>InternalsVisibleTo</c> attributes name (the name before any key).</summary>
    public IReadOnlyList<string> Friends { get; }

    /// <summary>
    /// The metadata reader is usable only while the PE reader is open, so each sequence is turned
    /// into a list before returning. That matters most for FriendNames, an iterator that does its
    /// reading as it is enumerated.
    /// </summary>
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
            // The pseudo-type that holds module-level members is not a declared type, so it is
            // left out.
            if (name == "<Module>")
                continue;
            var declaring = type.GetDeclaringType();
            // A nested type has no namespace of its own in metadata, so its prefix comes from the
            // declaring type: Inner in N.Outer becomes "N.Outer+Inner". A top-level type without a
            // namespace gets no leading dot.
            var prefix = declaring.IsNil ? md.GetString(type.Namespace) : FullName(md, declaring) + "+";
            types.Add(declaring.IsNil && prefix.Length > 0 ? prefix + "." + name : prefix + name);
        }
        var assembly = md.GetAssemblyDefinition();
        return new AssemblyFacts(md.GetString(assembly.Name), references, types, FriendNames(md, assembly).Order(StringComparer.Ordinal).ToList());
    }

    private static IEnumerable<string> FriendNames(MetadataReader md, AssemblyDefinition assembly)
    {
        foreach (var handle in assembly.GetCustomAttributes())
        {
            var attribute = md.GetCustomAttribute(handle);
            if (AttributeTypeName(md, attribute) != "System.Runtime.CompilerServices.InternalsVisibleToAttribute")
                continue;
            // the blob: prolog 0x0001, then the one string argument
            var blob = md.GetBlobReader(attribute.Value);
            blob.ReadUInt16();
            var value = blob.ReadSerializedString() ?? "";
            // Cuts off whatever follows the simple name: "Lib, PublicKey=..." gives "Lib".
            var comma = value.IndexOf(',');
            yield return (comma < 0 ? value : value[..comma]).Trim();
        }
    }

    private static string AttributeTypeName(MetadataReader md, CustomAttribute attribute)
    {
        // An attribute type from another assembly has its constructor recorded as a member
        // reference. One defined in the assembly being read is not, so it yields an empty name and
        // is never matched.
        if (attribute.Constructor.Kind != HandleKind.MemberReference)
            return "";
        var parent = md.GetMemberReference((MemberReferenceHandle)attribute.Constructor).Parent;
        if (parent.Kind != HandleKind.TypeReference)
            return "";
        var type = md.GetTypeReference((TypeReferenceHandle)parent);
        return md.GetString(type.Namespace) + "." + md.GetString(type.Name);
    }

    /// <summary>
    /// Recurses outwards until a type has no declaring type, and only that outermost one adds the
    /// namespace: C in B in N.A gives "N.A+B+C".
    /// </summary>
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
