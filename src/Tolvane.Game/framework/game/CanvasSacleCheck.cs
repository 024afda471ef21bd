using Master;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui;

namespace tolvane;

/// <summary>Fits its canvas by width when the preference "isIphoneX" is 1, else by height.</summary>
public sealed class CanvasSacleCheck : Component
{
    protected override void FirstFrame()
    {
        var scaler = Get<CanvasScaler>();
        if (scaler != null)
            scaler.MatchWidthOrHeight = PlayerPrefsMgr.GetInt("isIphoneX", 0) == 1 ? 0f : 1f;
    }
}
