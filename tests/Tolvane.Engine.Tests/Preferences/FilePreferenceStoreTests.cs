/*
 * Tests the store that keeps preferences in a current file with a backup beside it, each time in a
 * fresh temporary folder. A write turns the previous current file into the backup, so tests that
 * need a backup write v = 1 and then v = 2, spoil or delete the current file, and expect 1 from
 * Load. Besides the loaded values they check what was logged and which files remain, including the
 * numbered copies kept of damaged content.
 */
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Preferences;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Preferences;

public class FilePreferenceStoreTests
{
    private readonly Logger _log = new();
    private readonly CaptureLogSink _sink = new();

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the sink holds the entries
    /// of one case only.
    /// </summary>
    public FilePreferenceStoreTests() => _log.AddSink(_sink);

    /// <summary>
    /// Evaluated anew on each enumeration, so it includes errors logged later. Warnings are not
    /// counted.
    /// </summary>
    private IEnumerable<LogEntry> Errors => _sink.Entries.Where(e => e.Level == LogLevel.Error);

    [Fact]
    public void AllThreeKindsRoundTripThroughTheFile()
    {
        using var data = TempDataDir.Create();
        var prefs = new Prefs(new FilePreferenceStore(data.Path, _log), _log);
        prefs.SetInt("int", int.MinValue);
        prefs.SetFloat("float", 0.1f);
        // JSON has no number for NaN or infinity, so these two keys check that the file format has
        // another form for them.
        prefs.SetFloat("nan", float.NaN);
        prefs.SetFloat("inf", float.NegativeInfinity);
        prefs.SetString("string", "Tiếng Việt \"quoted\"\n₫");
        prefs.SetString("mail_42", "");
        prefs.Flush();

        // A second Prefs on a second store can only know what the flush put on disk.
        var loaded = new Prefs(new FilePreferenceStore(data.Path, _log), _log);

        Assert.Equal(6, loaded.Count);
        Assert.Equal(int.MinValue, loaded.GetInt("int"));
        Assert.Equal(0.1f, loaded.GetFloat("float"));
        Assert.True(float.IsNaN(loaded.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, loaded.GetFloat("inf"));
        Assert.Equal("Tiếng Việt \"quoted\"\n₫", loaded.GetString("string"));
        Assert.Equal("", loaded.GetString("mail_42", "default"));
        Assert.Equal(0, loaded.GetInt("float", 0));
        Assert.Empty(Errors);
    }

    [Fact]
    public void EveryWriteOfOneStoreHoldsExactlyTheBytesOfItsEntries()
    {
        using var data = TempDataDir.Create();
        // One store does all the writes, of three entries, then one, then two, so the file has to
        // shrink and grow again.
        var store = new FilePreferenceStore(data.Path, _log);
        // a long set, then a shorter one: nothing of the first may be left in the second file
        foreach (var entries in new[] { Entries(("zeta", 1), ("alpha", 22), ("mid", 333)), Entries(("b", 4)), Entries(("a", 5), ("c", 6)) })
        {
            store.Write(entries);
            Assert.Equal(PreferenceFile.Serialize(entries), File.ReadAllBytes(store.FilePath));
        }
    }

    [Fact]
    public void EachWriteKeepsThePreviousFileAsBackupAndLeavesNoTemporaryFile()
    {
        using var data = TempDataDir.Create();
        var store = new FilePreferenceStore(data.Path, _log);
        store.Write(Entries(("v", 1)));
        store.Write(Entries(("v", 2)));

        Assert.Equal(2, store.Load()["v"].IntValue);
        // With the current file gone only the backup can answer, and it holds the write before the
        // last.
        File.Delete(store.FilePath);
        Assert.Equal(1, store.Load()["v"].IntValue);
        // The exact list also catches a temporary file left behind.
        Assert.Equal([store.BackupPath], Directory.GetFiles(data.Path));
    }

    [Fact]
    public void TheFileAndItsBackupAreReadableByTheOwnerAloneAlsoWhenAnOlderRunLeftThemOpen()
    {
        // Unix file modes are not supported on Windows, where the calls below would throw. The
        // case then counts as passed, not skipped.
        if (OperatingSystem.IsWindows())
            return;
        using var data = TempDataDir.Create();
        var store = new FilePreferenceStore(data.Path, _log);
        // This is mode 0644, readable by everyone, and the next constant is 0600.
        const UnixFileMode open = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        store.Write(Entries(("v", 1)));
        Assert.Equal(ownerOnly, File.GetUnixFileMode(store.FilePath));
        // This file becomes the backup at the next write, so its mode has to be tightened on the
        // way.
        File.SetUnixFileMode(store.FilePath, open);
        // A leftover temporary file with an open mode must not pass that mode on to the new
        // current file.
        File.WriteAllText(store.FilePath + ".tmp", "left by a run that was cut short");
        File.SetUnixFileMode(store.FilePath + ".tmp", open);

        store.Write(Entries(("v", 2)));

        Assert.Equal(ownerOnly, File.GetUnixFileMode(store.FilePath));
        Assert.Equal(ownerOnly, File.GetUnixFileMode(store.BackupPath));
        Assert.Equal(2, store.Load()["v"].IntValue);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The cases cover text that doesn't parse, a root that is not an object, an unknown format
    /// number and a missing entries object.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"format\": 99, \"entries\": {}}")]
    [InlineData("{\"format\": 1}")]
    public void ADamagedFileFallsBackToTheBackupAndIsKeptAside(string damaged)
    {
        using var data = TempDataDir.Create();
        var store = new FilePreferenceStore(data.Path, _log);
        store.Write(Entries(("v", 1)));
        store.Write(Entries(("v", 2)));
        File.WriteAllText(store.FilePath, damaged);

        var loaded = store.Load();

        Assert.Equal(1, loaded["v"].IntValue);
        Assert.Contains(Errors, e => e.Message.Contains("is damaged", StringComparison.Ordinal) && e.Message.Contains(store.FilePath, StringComparison.Ordinal));
        // The damaged content is moved, not copied: it is found unchanged under the numbered name,
        // and the current file is gone.
        Assert.Equal(damaged, File.ReadAllText(store.FilePath + ".damaged-1"));
        Assert.False(File.Exists(store.FilePath));
    }

    [Fact]
    public void ATruncatedFileFallsBackToTheBackup()
    {
        using var data = TempDataDir.Create();
        var store = new FilePreferenceStore(data.Path, _log);
        store.Write(Entries(("v", 1)));
        store.Write(Entries(("v", 2), ("w", 3)));
        var bytes = File.ReadAllBytes(store.FilePath);
        // Half of the bytes can't contain the closing brace, so the JSON is certain to be
        // incomplete.
        File.WriteAllBytes(store.FilePath, bytes[..(bytes.Length / 2)]);

        Assert.Equal(1, store.Load()["v"].IntValue);
        Assert.Single(Errors, e => e.Message.Contains("is damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void BothFilesDamagedStartsEmptyReportsBothAndKeepsThem()
    {
        using var data = TempDataDir.Create();
        var store = new FilePreferenceStore(data.Path, _log);
        File.WriteAllText(store.FilePath, "{ broken");
        File.WriteAllText(store.BackupPath, "{ also broken");
        // Number 1 is already taken for the current file, so its damaged content must go to number
        // 2 without overwriting the older one. The backup counts separately and starts at 1.
        File.WriteAllText(store.FilePath + ".damaged-1", "an older damaged file");

        var loaded = new Prefs(store, _log);

        Assert.Equal(0, loaded.Count);
        Assert.Equal(2, Errors.Count(e => e.Message.Contains("is damaged", StringComparison.Ordinal)));
        Assert.Equal("an older damaged file", File.ReadAllText(store.FilePath + ".damaged-1"));
        Assert.Equal("{ broken", File.ReadAllText(store.FilePath + ".damaged-2"));
        Assert.Equal("{ also broken", File.ReadAllText(store.BackupPath + ".damaged-1"));

        // Writing again starts a fresh, healthy pair.
        loaded.SetInt("v", 5);
        loaded.Flush();
        Assert.Equal(5, store.Load()["v"].IntValue);
    }

    /// <summary>
    /// One bad entry per case: a value that doesn't fit its type, an unknown type, a missing type
    /// or value, or no object at all. 99999999999 is a whole number but lies above int.MaxValue,
    /// 2147483647.
    /// </summary>
    [Theory]
    [InlineData("{\"type\": \"int\", \"value\": \"seven\"}")]
    [InlineData("{\"type\": \"int\", \"value\": 1.5}")]
    [InlineData("{\"type\": \"int\", \"value\": 99999999999}")]
    [InlineData("{\"type\": \"float\", \"value\": \"fast\"}")]
    [InlineData("{\"type\": \"string\", \"value\": 3}")]
    [InlineData("{\"type\": \"bool\", \"value\": true}")]
    [InlineData("{\"value\": 3}")]
    [InlineData("{\"type\": \"int\"}")]
    [InlineData("42")]
    public void ABadEntryIsSkippedAloneAndReported(string badEntry)
    {
        using var data = TempDataDir.Create();
        var store = new FilePreferenceStore(data.Path, _log);
        // The bad entry stands between two good ones, so "name" loads only if reading goes on
        // after the bad one.
        var text = "{\"format\": 1, \"entries\": {\"good\": {\"type\": \"int\", \"value\": 4}, \"bad\": " + badEntry +
                   ", \"name\": {\"type\": \"string\", \"value\": \"Ann\"}}}";
        File.WriteAllText(store.FilePath, text);

        var loaded = store.Load();

        Assert.Equal(["good", "name"], loaded.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(4, loaded["good"].IntValue);
        Assert.Contains(Errors, e => e.Message.Contains("\"bad\"", StringComparison.Ordinal) && e.Message.Contains("skipped", StringComparison.Ordinal));
        // Unlike a file damaged as a whole, this one stays in place and a copy is set aside, so
        // the skipped entry is not lost at the next write.
        Assert.Equal(text, File.ReadAllText(store.FilePath + ".damaged-1"));
        Assert.Equal(text, File.ReadAllText(store.FilePath));
    }

    [Fact]
    public void NoFilesAtAllIsAQuietEmptyStart()
    {
        using var data = TempDataDir.Create();

        // The folder itself doesn't exist either. That must not be logged at any level, as it is
        // how a first start looks.
        Assert.Empty(new FilePreferenceStore(Path.Combine(data.Path, "not-yet"), _log).Load());
        Assert.Empty(_sink.Entries);
    }

    /// <summary>
    /// Keys compare by ordinal, and a key given twice makes ToDictionary throw.
    /// </summary>
    private static Dictionary<string, PreferenceValue> Entries(params (string Key, int Value)[] entries) =>
        entries.ToDictionary(e => e.Key, e => PreferenceValue.Of(e.Value), StringComparer.Ordinal);
}
