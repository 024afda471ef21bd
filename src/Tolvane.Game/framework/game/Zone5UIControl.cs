using System.Numerics;
using tolvane.DataManager;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;

namespace tolvane;

/// <summary>Zone 5's map background on a tablet screen: the picture is stretched to fit.</summary>
public sealed class Zone5UIControl : Component
{
    public SceneObject? imgBg;

    protected override void FirstFrame()
    {
        if (GameDataManager.InstanceOrNull is { isIpad: true } && imgBg)
            imgBg!.Transform.LocalScale = new Vector3(0.94f, 1f, 1.7f);
    }
}
