using System.Collections;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Tolvane.Game.Tests.Support;

/// <summary>
/// Every static field of the game assembly, named "Namespace.Type.field" (an auto-property by its property's name,
/// a generic type closed over each of its arguments the game uses, e.g. "Master.Singleton`1[tolvane.SoundManager]"),
/// and the value each would hold in a fresh process: read from a second copy of the assembly loaded into its own
/// load context, whose types have run nothing but their static initializers. Constants and the compiler's own types
/// (lambda caches, state machines) are left out.
/// </summary>
public sealed class GameStaticFields : IDisposable
{
    private const BindingFlags Declared = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const int MaxDepth = 6;

    private readonly AssemblyLoadContext _fresh;
    private readonly Dictionary<string, FieldInfo> _freshFields;
    private readonly List<(FieldInfo Field, object? Before, object Set)> _set = [];

    public GameStaticFields()
    {
        var game = typeof(GameStatics).Assembly;
        Fields = Read(game);
        _fresh = new AssemblyLoadContext("fresh game statics", isCollectible: true);
        _freshFields = Read(_fresh.LoadFromAssemblyPath(game.Location));
    }

    /// <summary>The fields of the loaded game assembly, by name.</summary>
    public IReadOnlyDictionary<string, FieldInfo> Fields { get; }

    /// <summary>The value <paramref name="name"/> holds in a fresh copy of the game.</summary>
    public object? FreshValue(string name) => _freshFields[name].GetValue(null);

    /// <summary>
    /// Gives every writable field a value other than its fresh one where one can be made, so that a reset has something
    /// to undo: a simple type (a number, a flag, a character, a string, an enum, a span of time or a nullable of one)
    /// another value, and a field of a class that holds nothing an object of that class (an array of one).
    /// </summary>
    /// <remarks>The fields named in <paramref name="skip"/> are left alone. <see cref="Dispose"/> puts back each value
    /// set here that is still in place.</remarks>
    public void SetNonDefaultValues(IReadOnlySet<string> skip)
    {
        foreach (var (name, field) in Fields)
        {
            if (field.IsInitOnly || skip.Contains(name))
                continue;
            var before = field.GetValue(null);
            var value = Changed(field.FieldType, FreshValue(name)) ?? (before == null ? NewOf(field.FieldType) : null);
            if (value == null)
                continue;
            field.SetValue(null, value);
            _set.Add((field, before, value));
        }
    }

    /// <summary>Each field whose value is not what a fresh copy holds, with both values shown.</summary>
    /// <remarks>
    /// Values compare by content: collections item by item, objects field by field, delegates by method. A readonly
    /// field cannot be pointed elsewhere, so only its value's content counts when that is a collection or a simple value
    /// (the options, clients, patterns and locks that readonly fields hold are not state the game keeps).
    /// </remarks>
    public IEnumerable<(string Name, string Fresh, string Now)> Differences()
    {
        foreach (var (name, field) in Fields)
        {
            var now = field.GetValue(null);
            if (field.IsInitOnly && !IsSimple(field.FieldType) && now is not IEnumerable)
                continue;
            var fresh = FreshValue(name);
            if (!SameContent(fresh, now, 0, []))
                yield return (name, Show(fresh), Show(now));
        }
    }

    public void Dispose()
    {
        foreach (var (field, before, set) in _set)
        {
            if (Equals(field.GetValue(null), set))
                field.SetValue(null, before);
        }
        _fresh.Unload();
    }

    private static Dictionary<string, FieldInfo> Read(Assembly assembly)
    {
        var types = assembly.GetTypes();
        var used = ConstructedTypes(assembly);
        var fields = new Dictionary<string, FieldInfo>();
        foreach (var type in types)
        {
            if (IsCompilerMade(type))
                continue;
            IEnumerable<Type> forms = type.IsGenericTypeDefinition
                ? used.Where(t => t.GetGenericTypeDefinition() == type).OrderBy(Name, StringComparer.Ordinal)
                : [type];
            foreach (var form in forms)
            {
                foreach (var field in form.GetFields(Declared))
                {
                    if (!field.IsLiteral)
                        fields.Add(Name(form) + "." + FieldName(field), field);
                }
            }
        }
        return fields;
    }

    /// <summary>
    /// Every closed generic type the assembly names: in its metadata's type specifications (base types, fields, method
    /// bodies) with their type arguments and base types.
    /// </summary>
    private static HashSet<Type> ConstructedTypes(Assembly assembly)
    {
        var found = new HashSet<Type>();
        void Consider(Type type)
        {
            if (type.HasElementType)
            {
                Consider(type.GetElementType()!);
                return;
            }
            if (!type.IsConstructedGenericType || type.ContainsGenericParameters || !found.Add(type))
                return;
            foreach (var argument in type.GenericTypeArguments)
                Consider(argument);
            if (type.BaseType != null)
                Consider(type.BaseType);
        }
        using var pe = new PEReader(File.OpenRead(assembly.Location));
        var rows = pe.GetMetadataReader().GetTableRowCount(TableIndex.TypeSpec);
        var module = assembly.ManifestModule;
        for (var row = 1; row <= rows; row++)
        {
            Type type;
            try
            {
                type = module.ResolveType(MetadataTokens.GetToken(MetadataTokens.TypeSpecificationHandle(row)));
            }
            catch (ArgumentException)
            {
                continue; // a form over the type parameters of a generic method or type
            }
            Consider(type);
        }
        foreach (var type in assembly.GetTypes())
        {
            if (type.BaseType != null)
                Consider(type.BaseType);
        }
        return found;
    }

    private static bool IsCompilerMade(Type type)
    {
        for (var t = type; t != null; t = t.DeclaringType)
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false) || t.Name.StartsWith('<'))
                return true;
        }
        return false;
    }

    private static string Name(Type type)
    {
        if (!type.IsConstructedGenericType)
            return type.FullName!;
        var definition = type.GetGenericTypeDefinition().FullName!;
        return definition + "[" + string.Join(",", type.GenericTypeArguments.Select(Name)) + "]";
    }

    private static string FieldName(FieldInfo field)
    {
        const string Backing = ">k__BackingField";
        return field.Name.StartsWith('<') && field.Name.EndsWith(Backing, StringComparison.Ordinal)
            ? field.Name[1..^Backing.Length]
            : field.Name;
    }

    private static bool IsSimple(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        return type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal) || type == typeof(TimeSpan)
            || type == typeof(DateTime) || type == typeof(DateTimeOffset) || type == typeof(Guid) || type == typeof(Type);
    }

    private static object? Changed(Type type, object? fresh)
    {
        var nullable = Nullable.GetUnderlyingType(type);
        var core = nullable ?? type;
        if (core.IsEnum)
        {
            var next = Convert.ToInt64(fresh ?? 0L, System.Globalization.CultureInfo.InvariantCulture) + 1;
            return Enum.ToObject(core, next);
        }
        if (core == typeof(string))
            return (string?)fresh + "~set before the reset";
        if (core == typeof(bool))
            return !((bool?)fresh ?? false);
        if (core == typeof(char))
            return (char?)fresh == 'Z' ? 'Y' : 'Z';
        if (core == typeof(TimeSpan))
            return ((TimeSpan?)fresh ?? TimeSpan.Zero) + TimeSpan.FromSeconds(7);
        if (core == typeof(float) || core == typeof(double) || core == typeof(decimal)
            || (core.IsPrimitive && core != typeof(IntPtr) && core != typeof(UIntPtr)))
        {
            var number = fresh == null ? 0d : Convert.ToDouble(fresh, System.Globalization.CultureInfo.InvariantCulture);
            return Convert.ChangeType(number + 7, core, System.Globalization.CultureInfo.InvariantCulture);
        }
        return null;
    }

    private static object? NewOf(Type type)
    {
        if (type.IsArray)
            return Array.CreateInstance(type.GetElementType()!, 1);
        if (!type.IsClass || type.IsAbstract || type == typeof(string) || typeof(Delegate).IsAssignableFrom(type) || type.ContainsGenericParameters)
            return null;
        return RuntimeHelpers.GetUninitializedObject(type);
    }

    private static bool SameContent(object? fresh, object? now, int depth, HashSet<(object, object)> seen)
    {
        if (fresh == null || now == null)
            return fresh == null && now == null;
        var type = fresh.GetType();
        if (type.FullName != now.GetType().FullName)
            return false;
        if (type.IsEnum)
            return Convert.ToInt64(fresh, System.Globalization.CultureInfo.InvariantCulture) == Convert.ToInt64(now, System.Globalization.CultureInfo.InvariantCulture);
        if (fresh is Type freshType)
            return freshType.FullName == ((Type)now).FullName;
        if (fresh is MemberInfo freshMember)
            return freshMember.DeclaringType!.FullName == ((MemberInfo)now).DeclaringType!.FullName && freshMember.Name == ((MemberInfo)now).Name;
        if (IsSimple(type))
            return fresh.Equals(now);
        if (fresh is Delegate freshCall)
        {
            var a = freshCall.GetInvocationList();
            var b = ((Delegate)now).GetInvocationList();
            return a.Length == b.Length && a.Zip(b).All(p => p.First.Method.DeclaringType!.FullName == p.Second.Method.DeclaringType!.FullName
                && p.First.Method.Name == p.Second.Method.Name);
        }
        if (depth >= MaxDepth || (!type.IsValueType && !seen.Add((fresh, now))))
            return true;
        if (fresh is IEnumerable freshItems)
        {
            var a = freshItems.Cast<object?>().ToList();
            var b = ((IEnumerable)now).Cast<object?>().ToList();
            return a.Count == b.Count && a.Zip(b).All(p => SameContent(p.First, p.Second, depth + 1, seen));
        }
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var other = now.GetType();
            while (other.FullName != t.FullName)
                other = other.BaseType!;
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var match = other.GetField(field.Name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)!;
                if (!SameContent(field.GetValue(fresh), match.GetValue(now), depth + 1, seen))
                    return false;
            }
        }
        return true;
    }

    private static string Show(object? value) => value switch
    {
        null => "null",
        string text => "\"" + text + "\"",
        ICollection items => $"{value.GetType().Name} of {items.Count}",
        _ => value.ToString() ?? value.GetType().Name,
    };
}
