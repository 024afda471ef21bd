using Configure.Tips;
using Master;
using Tolvane.Engine;

namespace tolvane.DataManager;

/// <summary>The toasts that tell the player what happened to the save.</summary>
internal static class SaveNotice
{
    /// <summary>"Progress cannot be saved: the disk is full".</summary>
    public const string DiskFullKey = "save_disk_full";

    /// <summary>Saving failed for another reason than a full disk.</summary>
    public const string CannotSaveKey = "save_cannot_write";

    /// <summary>Saves commit again after a failure.</summary>
    public const string SavedAgainKey = "save_resumed";

    /// <summary>Rows that could not be read were left out and the file was kept aside.</summary>
    public const string RowsKeptAsideKey = "save_rows_kept_aside";

    /// <summary>The whole file could not be read; a new game started.</summary>
    public const string DamagedKey = "save_damaged";

    /// <summary>Shows the toast of <paramref name="key"/>; where no toast can be shown (a tool without its UI) the text goes to the log.</summary>
    public static void Show(Runtime runtime, string key)
    {
        var text = Lang.getString(key);
        try
        {
            LoadManager.AddZqvPackage(TipsConst.UiPkg);
            BigTips.ShowTips(text);
        }
        catch (Exception ex) when (ex is InvalidOperationException or IOException or KeyNotFoundException)
        {
            runtime.Log.Warning("SaveNotice", $"the toast \"{text}\" could not be shown: {ex.Message}");
        }
    }
}
