/*
 * Tests when Prefs passes its values on to a store. Setters change values in memory, Save only
 * requests a flush, and Flush writes the whole set if something changed since the last successful
 * write. Results are read from the store's write count or through a second Prefs opened on the
 * same store, which sees only what was written.
 */
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Preferences;

namespace Tolvane.Engine.Tests.Preferences;

public class PrefsTests
{
    [Fact]
    public void ManySavesInOneFrameCostOneWrite()
    {
        var store = new MemoryPreferenceStore();
        var prefs = new Prefs(store, new Logger());

        for (var i = 0; i < 20; i++)
        {
            prefs.SetInt("count", i);
            prefs.Save();
        }

        Assert.True(prefs.FlushRequested);
        Assert.Equal(0, store.WriteCount);
        prefs.Flush();
        // Nothing changed since the flush before, so this one must not write.
        prefs.Flush();
        Assert.False(prefs.FlushRequested);
        Assert.Equal(1, store.WriteCount);
        // The loop ends at 19, so the single write holds the last value and not the first.
        Assert.Equal(19, new Prefs(store, new Logger()).GetInt("count"));
    }

    [Theory]
    [InlineData("same", 0)]
    [InlineData("other", 1)]
    public void SettingTheValuesAKeyHoldsAgainWritesNothing(string next, int writes)
    {
        var store = new MemoryPreferenceStore();
        var prefs = new Prefs(store, new Logger());
        prefs.SetInt("i", 1);
        // NaN is not equal to itself under ==. Comparing that way would take the second SetFloat
        // for a change and break the case that expects no write.
        prefs.SetFloat("f", float.NaN);
        prefs.SetString("s", "Ann");
        prefs.Flush();
        var before = store.WriteCount;

        prefs.SetInt("i", 1);
        prefs.SetFloat("f", float.NaN);
        prefs.SetString("s", next == "same" ? "Ann" : "Bob");
        prefs.Save();
        prefs.Flush();

        Assert.Equal(before + writes, store.WriteCount);
        Assert.Equal(next == "same" ? "Ann" : "Bob", new Prefs(store, new Logger()).GetString("s"));
    }

    [Fact]
    public void SetWithoutSaveStillReachesTheStoreAtTheNextFlush()
    {
        var store = new MemoryPreferenceStore();
        var prefs = new Prefs(store, new Logger());

        prefs.SetString("name", "Ann");
        prefs.Flush();

        Assert.Equal("Ann", new Prefs(store, new Logger()).GetString("name"));
    }

    [Fact]
    public void ReadingWithTheWrongKindGivesTheDefault()
    {
        var prefs = new Prefs(new MemoryPreferenceStore(), new Logger());
        prefs.SetInt("i", 3);
        prefs.SetFloat("f", 1.5f);
        prefs.SetString("s", "x");

        // Numbers are not converted between kinds: the stored int 3 gives the default -1, not 3.
        Assert.Equal(-1f, prefs.GetFloat("i", -1f));
        Assert.Equal("d", prefs.GetString("f", "d"));
        Assert.Equal(7, prefs.GetInt("s", 7));
        Assert.Equal(9, prefs.GetInt("missing", 9));
        Assert.True(prefs.HasKey("i"));
        // Keys are case-sensitive.
        Assert.False(prefs.HasKey("I"));
    }

    [Fact]
    public void DeleteKeyAndDeleteAllAreWrittenByTheNextFlush()
    {
        var store = new MemoryPreferenceStore();
        var prefs = new Prefs(store, new Logger());
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        prefs.Flush();

        prefs.DeleteKey("a");
        prefs.Flush();
        Assert.Equal(["b"], store.Load().Keys);

        prefs.DeleteAll();
        prefs.Flush();
        Assert.Empty(store.Load());
        // One write for the two values set at first, and one for each deletion.
        Assert.Equal(3, store.WriteCount);
    }

    [Fact]
    public void AFailedWriteIsLoggedAndRetriedAtTheNextFlush()
    {
        var store = new FailingStore { FailuresLeft = 1 };
        var log = new Logger();
        var sink = new CaptureLogSink();
        log.AddSink(sink);
        var prefs = new Prefs(store, log);

        prefs.SetInt("a", 1);
        prefs.Flush();
        Assert.True(sink.Contains(LogLevel.Error, "writing preferences failed"));

        // No value is set in between, so this writes only if the failed flush left the changes
        // marked as unwritten.
        prefs.Flush();
        Assert.Equal(1, store.Writes);
    }

    private sealed class FailingStore : IPreferenceStore
    {
        public int FailuresLeft { get; set; }

        public int Writes { get; private set; }

        public Dictionary<string, PreferenceValue> Load() => new(StringComparer.Ordinal);

        public void Write(IReadOnlyDictionary<string, PreferenceValue> entries)
        {
            // The test comes before the decrement: with 1 left, the first call throws and leaves
            // 0, and the second passes and counts one write.
            if (FailuresLeft-- > 0)
                throw new IOException("disk full");
            Writes++;
        }
    }
}
