using System.Globalization;
using Master;
using Tolvane.Engine.Components;

namespace tolvane;

/// <summary>
/// Writes the time the player was last in the game ("LastActiveTime", "MM/dd/yyyy HH:mm:ss" local time) when the
/// window is minimised or the game quits, so the offline time of the next start counts absence only.
/// </summary>
public sealed class LastActiveRecorder : Component
{
    public const string Key = "LastActiveTime";
    public const string Format = "MM/dd/yyyy HH:mm:ss";

    public void Record()
    {
        PlayerPrefsMgr.SetString(Key, Runtime.WallClock.LocalNow.ToString(Format, CultureInfo.InvariantCulture));
        PlayerPrefsMgr.Save();
    }

    protected override void AppPause(bool paused)
    {
        if (paused)
            Record();
    }

    protected override void AppQuit() => Record();
}
