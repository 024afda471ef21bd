using Tolvane.Engine.Resources;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>A gift's actor standing idle in its day cell.</summary>
public static class GiftFigure
{
    public const string Animation = "Idle";

    /// <summary>Shows the skeleton at <paramref name="path"/> looping its idle; a skeleton that is missing or fails to load is left out.</summary>
    public static void Show(SkeletonGraphic? figure, string path)
    {
        if (figure == null || figure.SkeletonDataPath == path || !figure.Runtime.Resources.Exists<TextAsset>(path))
            return;
        try
        {
            figure.SkeletonDataPath = path;
            figure.Loop = true;
            figure.Rebuild();
            figure.AnimationName = Animation;
        }
        catch (Exception ex)
        {
            figure.Runtime.Log.Warning("Gifts", "the figure \"" + path + "\" is left out: " + ex.Message);
        }
    }
}
