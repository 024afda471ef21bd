/*
 * Clones an object graph by reflection, walking it recursively from the root. Clone checks the
 * declared type and hands the root to a GraphCopy made for that one call; its Copy method sends
 * each object to the routine for arrays, lists, dictionaries, sets or plain fields, and these call
 * Copy again for the contents. The map of copies lives as long as the call, while the field lists
 * in s_fields are shared by all calls. Each routine must enter its new object in the map before it
 * descends, or a cycle would recurse without end.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;

/// <summary>
/// Deep copy of stored records. The copy keeps the graph's shape: an object referenced twice in the source is one
/// object referenced twice in the copy, cycles included, and nothing mutable is shared with the source. Types must
/// be marked <see cref="SerializableAttribute"/>; fields marked <see cref="NonSerializedAttribute"/> stay default.
/// </summary>
public static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    /// <summary>
    /// The declared type is checked before the null test, so a null of an unmarked type throws too,
    /// while a null of a copyable type comes back as default.
    /// </summary>
    public static T? Clone<T>(T source)
    {
        if (!IsCopyable(typeof(T)))
            throw new ArgumentException("The type must be serializable.", nameof(source));
        if (source is null)
            return default;
        return (T?)new GraphCopy().Copy(source);
    }

    /// <summary>
    /// Values of these types cannot change after creation, so source and copy may share them.
    /// </summary>
    private static bool IsImmutable(Type t) =>
        t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) || t == typeof(DateTime)
        || t == typeof(DateTimeOffset) || t == typeof(TimeSpan) || t == typeof(Guid);

    /// <summary>
    /// Arrays and Nullable pass without a mark; their contents are judged when Copy reaches them.
    /// The attribute is not inherited, so a derived class needs its own mark, and delegates are
    /// refused even when marked.
    /// </summary>
    private static bool IsCopyable(Type t) =>
        IsImmutable(t) || t.IsArray || Nullable.GetUnderlyingType(t) != null
        || (t.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(t));

    private static FieldInfo[] FieldsOf(Type type) => s_fields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k != null && k != typeof(object); k = k.BaseType)
        {
            // GetFields leaves out the private fields of base classes, so the loop asks each level
            // for its own; DeclaredOnly keeps other inherited fields from being listed twice.
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.IsDefined(typeof(NonSerializedAttribute), false))
                    fields.Add(f);
            }
        }
        return fields.ToArray();
    });

    private sealed class GraphCopy
    {
        /// <summary>
        /// Maps source object to copy by reference, so two distinct objects that are Equals stay
        /// two in the copy.
        /// </summary>
        private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

        public object? Copy(object? source)
        {
            if (source == null)
                return null;
            // The runtime type decides, so a derived object in a base-typed field is copied whole
            // and must itself be marked.
            var type = source.GetType();
            if (IsImmutable(type))
                return source;
            if (_copies.TryGetValue(source, out var done))
                return done;
            if (!IsCopyable(type))
                throw new SerializationException($"Type '{type.FullName}' is not marked as serializable and cannot be copied.");
            if (source is Array array)
                return CopyArray(array);
            if (type.IsGenericType)
            {
                // Only the exact collection types match; a class derived from one of them goes on
                // to CopyFields.
                var definition = type.GetGenericTypeDefinition();
                if (definition == typeof(List<>))
                    return CopyList((IList)source, type);
                if (definition == typeof(Dictionary<,>))
                    return CopyDictionary((IDictionary)source, type);
                if (definition == typeof(HashSet<>))
                    return CopySet(source, type);
            }
            return CopyFields(source, type);
        }

        private object CopyFields(object source, Type type)
        {
            // No constructor or field initializer runs, so a skipped field holds its type's
            // default, not its initializer's value.
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            _copies[source] = copy;
            foreach (var field in FieldsOf(type))
                field.SetValue(copy, Copy(field.GetValue(source)));
            return copy;
        }

        private Array CopyArray(Array source)
        {
            var lengths = new int[source.Rank];
            for (var d = 0; d < lengths.Length; d++)
                lengths[d] = source.GetLength(d);
            var elementType = source.GetType().GetElementType()!;
            var copy = Array.CreateInstance(elementType, lengths);
            _copies[source] = copy;
            if (IsImmutable(elementType))
            {
                Array.Copy(source, copy, source.Length);
                return copy;
            }
            if (source.Rank == 1)
            {
                for (var i = 0; i < source.Length; i++)
                    copy.SetValue(Copy(source.GetValue(i)), i);
                return copy;
            }
            var index = new int[source.Rank];
            for (var n = 0; n < source.Length; n++)
            {
                // Turns the flat number n into one index per dimension, the last running fastest:
                // with lengths 2 and 3, n = 4 gives 4 % 3 = 1, then 1 % 2 = 1, so [1, 1].
                var rest = n;
                for (var d = source.Rank - 1; d >= 0; d--)
                {
                    index[d] = rest % lengths[d];
                    rest /= lengths[d];
                }
                copy.SetValue(Copy(source.GetValue(index)), index);
            }
            return copy;
        }

        private IList CopyList(IList source, Type type)
        {
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            _copies[source] = copy;
            foreach (var item in source)
                copy.Add(Copy(item));
            return copy;
        }

        // Dictionaries and sets are rebuilt, not copied field by field: a copied key hashes anew. The comparer is
        // kept as it is (comparers hold no record data).
        private IDictionary CopyDictionary(IDictionary source, Type type)
        {
            var comparer = type.GetProperty("Comparer")!.GetValue(source);
            var copy = (IDictionary)Activator.CreateInstance(type, comparer)!;
            _copies[source] = copy;
            foreach (DictionaryEntry entry in source)
                copy.Add(Copy(entry.Key)!, Copy(entry.Value));
            return copy;
        }

        private object CopySet(object source, Type type)
        {
            var comparer = type.GetProperty("Comparer")!.GetValue(source);
            var copy = Activator.CreateInstance(type, comparer)!;
            _copies[source] = copy;
            // HashSet offers no non-generic interface with an Add, so the method is looked up once
            // and invoked by reflection for each item.
            var add = type.GetMethod("Add")!;
            foreach (var item in (IEnumerable)source)
                add.Invoke(copy, [Copy(item)]);
            return copy;
        }
    }
}
