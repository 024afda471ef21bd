/*
 * Checks how SDataManager loads, caches and saves option records in the preferences. The
 * constructor adds a component that calls SDataManager's Update in each runtime step, so a call to
 * Frame is one chance to save and flush. Tests mark options dirty, run frames, then look at the
 * stored keys, the dirty flags or the preferences' write count.
 */
using System.Text;
using Master;
using Tolvane.Engine.Diagnostics;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.Framework.Shell;

public class SDataManagerTests : GameTestBase
{
    /// <summary>
    /// The level starts at 5, not at the int default, so a test can tell a newly constructed record
    /// from a zeroed one.
    /// </summary>
    public sealed class Volume
    {
        public int level = 5;
        public string name = "";
    }

    public sealed class Flags
    {
        public bool seen;
    }

    /// <summary>
    /// Without this object Runtime.Step would not reach SDataManager, and nothing marked dirty
    /// would be saved by Frame.
    /// </summary>
    public SDataManagerTests() => Runtime.CreateObject("stepper").Add<DataStepper>();

    /// <summary>
    /// Mirrors the manager's key format; FullName includes the namespace and the enclosing class,
    /// so a nested type's key contains "SDataManagerTests+Volume".
    /// </summary>
    private static string KeyOf<T>() => SDataManager.SaveKey + typeof(T).FullName;

    private void Frame(float dt = 0.1f) => Runtime.Step(dt);

    /// <summary>Runs the data-option step inside the frame, as the app shell does.</summary>
    private sealed class DataStepper : Tolvane.Engine.Components.Component
    {
        protected override void FrameStep() => SDataManager.instance.Update();
    }

    [Fact]
    public void NeverSavedTypeLoadsAsANewRecord()
    {
        var option = SDataManager.GetOption<Volume>();

        Assert.Equal(5, option.data.level);
        Assert.Equal(KeyOf<Volume>(), option.name);
        Assert.Same(option, SDataManager.GetOption<Volume>());
    }

    /// <summary>
    /// The non-ASCII name shows that text survives the trip through JSON, UTF-8 and base64.
    /// </summary>
    [Fact]
    public void SavedRecordIsBase64JsonAndReadsBack()
    {
        var option = SDataManager.GetOption<Volume>();
        option.data.level = 9;
        option.data.name = "é";
        option.SetDirty(true);
        Frame();

        var stored = Encoding.UTF8.GetString(Convert.FromBase64String(Runtime.Prefs.GetString(KeyOf<Volume>())));
        Assert.Contains("\"level\":9", stored);
        // Drops the cached option, so the next GetOption has to read the stored text instead of
        // returning the object already in memory.
        GameStatics.ResetAll();
        Assert.Equal("é", SDataManager.GetOption<Volume>().data.name);
    }

    /// <summary>
    /// Whatever is wrong with the stored text, loading must not throw: the record keeps its initial
    /// level of 5 and a warning names the key.
    /// </summary>
    [Theory]
    [InlineData("%%% not base64")]
    [InlineData("eyJsZXZlbCI6")]
    [InlineData("WzEsMiwzXQ==")]
    public void DamagedStoredOptionIsLoggedAndStartsNew(string stored)
    {
        Runtime.Prefs.SetString(KeyOf<Volume>(), stored);

        var option = SDataManager.GetOption<Volume>();

        Assert.Equal(5, option.data.level);
        Assert.True(Logs.Contains(LogLevel.Warning, KeyOf<Volume>()));
    }

    [Fact]
    public void SetDirtyWithoutSaveOnUpdateWaitsTenSecondsOfRealTime()
    {
        var option = SDataManager.GetOption<Volume>();
        option.data.level = 7;
        option.SetDirty(false);
        // A time scale of zero stops game time, so only a delay counted in real time can run out
        // here.
        Runtime.Time.TimeScale = 0f;

        // 99 frames of 0.1 s make 9.9 s, just short of the limit.
        for (var i = 0; i < 99; i++)
            Frame(0.1f);
        Assert.False(Runtime.Prefs.HasKey(KeyOf<Volume>()));

        // Brings the total to 10.01 s; the extra hundredth keeps float rounding from leaving the
        // sum just under ten.
        Frame(0.11f);
        Assert.True(Runtime.Prefs.HasKey(KeyOf<Volume>()));
        Assert.False(option.isDirty);
    }

    /// <summary>
    /// At most one option is saved per frame, so the one fetched second stays unsaved until the
    /// next frame although both are due.
    /// </summary>
    [Fact]
    public void TwoDueOptionsAreSavedInConsecutiveFramesInRegistrationOrder()
    {
        var volume = SDataManager.GetOption<Volume>();
        var flags = SDataManager.GetOption<Flags>();
        volume.SetDirty(true);
        flags.SetDirty(true);

        Frame();
        Assert.True(Runtime.Prefs.HasKey(KeyOf<Volume>()));
        Assert.False(Runtime.Prefs.HasKey(KeyOf<Flags>()));

        Frame();
        Assert.True(Runtime.Prefs.HasKey(KeyOf<Flags>()));
    }

    [Fact]
    public void WritesInOneFrameLeadToOnePreferencesFlush()
    {
        var volume = SDataManager.GetOption<Volume>();
        volume.SetDirty(true);
        // Read before the writes below, so the difference counts whatever they and the frame cause
        // together.
        var before = Prefs.WriteCount;

        // An option save, the date service's record and a plain flush request, all in one frame.
        Runtime.Prefs.SetString("S_GameTimeData", "x");
        SDataManager.NeedFlushData();
        Frame();
        Assert.Equal(before + 1, Prefs.WriteCount);

        // A second frame with nothing new must not write again, which shows that the flush request
        // was used up.
        Frame();
        Assert.Equal(before + 1, Prefs.WriteCount);
    }

    [Fact]
    public void FlushRequestWithoutAnyOptionChangeStillFlushesThatFrame()
    {
        Runtime.Prefs.SetString("k", "v");
        SDataManager.NeedFlushData();
        // Read after the request, so the one write counted must come from the frame itself.
        var before = Prefs.WriteCount;

        Frame();

        Assert.Equal(before + 1, Prefs.WriteCount);
    }

    [Fact]
    public void ResumeSavesDirtyOptionsOnePerFrameAndQuitSavesAllAtOnce()
    {
        var volume = SDataManager.GetOption<Volume>();
        var flags = SDataManager.GetOption<Flags>();
        volume.SetDirty(false);
        flags.SetDirty(false);

        // Neither option is near its ten-second wait, so the saves in the next two frames come
        // from this call alone.
        SDataManager.instance.SaveAllDataOnFrame();
        Frame();
        Assert.False(volume.isDirty);
        Assert.True(flags.isDirty);
        Frame();
        Assert.False(flags.isDirty);

        volume.SetDirty(false);
        flags.SetDirty(false);
        // No frame follows, so both flags must already be cleared when the call returns.
        SDataManager.instance.SaveAllDataNow();
        Assert.False(volume.isDirty);
        Assert.False(flags.isDirty);
    }
}
