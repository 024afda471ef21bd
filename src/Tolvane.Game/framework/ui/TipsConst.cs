namespace Configure.Tips;

/// <summary>The toast's package item and where a new toast appears.</summary>
public static class TipsConst
{
    public const string UiPkg = "Common";
    public const string UiName = "新通用提示";

    /// <summary>Package URL of the toast item: package name, then item name.</summary>
    public const string TipsPath = "ui://" + UiPkg + "/" + UiName;

    /// <summary>Vertical position of a new toast as a fraction of the screen height.</summary>
    public const float TipsHeightPercent = 0.5f;
}
