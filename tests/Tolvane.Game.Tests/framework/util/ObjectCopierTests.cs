/*
 * Checks that ObjectCopier.Clone makes a deep copy of a whole object graph under the rules of .NET
 * serialization. Types must be marked Serializable, fields marked NonSerialized are left out, and
 * private and inherited fields are copied. Objects that are shared or refer back to themselves
 * keep that shape in the copy. The nested types each supply some of these cases.
 */
using System.Runtime.Serialization;

namespace Tolvane.Game.Tests.Framework.Utils;

public class ObjectCopierTests
{
    [Serializable]
    public sealed class Item
    {
        public int id;
        public string name = "";
        public int[] stats = [];
    }

    [Serializable]
    public class Record
    {
        public List<Item> items = [];
        public Dictionary<string, Item> byName = [];
        public Item? favourite;
        public Record? self;
        public DateTime saved;

        /// <summary>
        /// Left out of the copy, so it is null there even when the source has a value.
        /// </summary>
        [NonSerialized]
        public object? cache;

        /// <summary>
        /// Private, read-only and declared in the base class, so a copier that looked only at the
        /// public fields of the runtime type would miss it.
        /// </summary>
        private readonly int _secret = 3;

        public int Secret => _secret;
    }

    [Serializable]
    public sealed class Derived : Record
    {
        public HashSet<string> tags = [];
        public int[,] grid = new int[2, 2];
    }

    [Serializable]
    public struct Pair
    {
        public Item first;
        public int count;
    }

    /// <summary>
    /// Lacks the Serializable attribute on purpose, so that Clone has a type to refuse.
    /// </summary>
    public sealed class NotMarked
    {
        public int x;
    }

    /// <summary>
    /// Passes the check of the declared type itself and fails only when the copier reaches inner.
    /// </summary>
    [Serializable]
    public sealed class HoldsUnmarked
    {
        public NotMarked? inner = new();
    }

    [Fact]
    public void SharedReferencesStayShared()
    {
        // The same sword is reached by four routes: twice in the list, as favourite and in the
        // dictionary. All four must lead to one new object, not to four copies.
        var sword = new Item { id = 1, name = "Sword", stats = [5, 6] };
        var source = new Record { items = [sword, sword], favourite = sword };
        source.byName["Sword"] = sword;

        var copy = ObjectCopier.Clone(source)!;

        Assert.NotSame(source, copy);
        Assert.NotSame(sword, copy.items[0]);
        Assert.Same(copy.items[0], copy.items[1]);
        Assert.Same(copy.items[0], copy.favourite);
        Assert.Same(copy.items[0], copy.byName["Sword"]);
        Assert.NotSame(sword.stats, copy.items[0].stats);

        // Changes to the copy, even inside its nested array, must not show in the source.
        copy.items[0].name = "Axe";
        copy.items[0].stats[0] = 99;
        Assert.Equal("Sword", sword.name);
        Assert.Equal(5, sword.stats[0]);
    }

    [Fact]
    public void CyclesAreKept()
    {
        var source = new Record();
        // A copier that did not remember the objects it has visited would recurse here without
        // end.
        source.self = source;

        var copy = ObjectCopier.Clone(source)!;

        Assert.Same(copy, copy.self);
        Assert.NotSame(source, copy);
    }

    [Fact]
    public void BaseFieldsSetsGridsAndStructsAreCopied()
    {
        var item = new Item { id = 2 };
        var source = new Derived { tags = ["a", "b"], saved = new DateTime(2024, 1, 2), cache = new object() };
        source.grid[1, 0] = 4;
        source.items.Add(item);

        // The declared type is Record and the object is a Derived. The cast and the checks of tags
        // and grid work only if the copy follows the runtime type.
        var copy = (Derived)ObjectCopier.Clone<Record>(source)!;

        // Sorted first because a HashSet promises no order.
        Assert.Equal(["a", "b"], copy.tags.Order());
        Assert.Equal(4, copy.grid[1, 0]);
        Assert.Equal(source.saved, copy.saved);
        Assert.Equal(3, copy.Secret);
        Assert.Null(copy.cache);
        Assert.Equal(2, copy.items[0].id);

        // Assigning a struct would share the Item it refers to, so the clone must also copy what
        // its fields point at.
        var pair = new Pair { first = item, count = 3 };
        var pairCopy = ObjectCopier.Clone(pair);
        Assert.Equal(3, pairCopy.count);
        Assert.NotSame(item, pairCopy.first);
        Assert.Equal(2, pairCopy.first.id);
    }

    [Fact]
    public void NullGivesNull() => Assert.Null(ObjectCopier.Clone<Record>(null!));

    /// <summary>
    /// The declared type is checked before the source, so even null is refused here, while null for
    /// a marked type gives null. StartsWith is used because ArgumentException appends the parameter
    /// name to its message.
    /// </summary>
    [Fact]
    public void UnmarkedDeclaredTypeIsRefusedWhateverTheSource()
    {
        var ex = Assert.Throws<ArgumentException>(() => ObjectCopier.Clone(new NotMarked()));
        Assert.Equal("source", ex.ParamName);
        Assert.StartsWith("The type must be serializable.", ex.Message);
        Assert.Throws<ArgumentException>(() => ObjectCopier.Clone<NotMarked>(null!));
    }

    [Fact]
    public void UnmarkedReachableTypeFails() =>
        Assert.Throws<SerializationException>(() => ObjectCopier.Clone(new HoldsUnmarked()));

    [Fact]
    public void PlainValuesAndListsCopy()
    {
        Assert.Equal(5, ObjectCopier.Clone(5));
        Assert.Equal("x", ObjectCopier.Clone("x"));
        var list = new List<int> { 1, 2 };
        var copy = ObjectCopier.Clone(list)!;
        Assert.NotSame(list, copy);
        Assert.Equal(list, copy);
    }
}
