using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.Demos;

/// <summary>The skeleton demo's UI portrait: swaps its skeleton data (hero and gnoll) every 2 s.</summary>
public sealed class SkeletonDemoPortrait : Component
{
    public const float SwapEverySeconds = 2f;

    public Label? Caption { get; set; }

    /// <summary>How many swaps have happened.</summary>
    public int Swaps { get; private set; }

    protected override void FirstFrame() => InvokeRepeating("swap", SwapEverySeconds, SwapEverySeconds, Swap);

    private void Swap()
    {
        var graphic = Get<SkeletonGraphic>()!;
        var next = graphic.SkeletonData != null && graphic.SkeletonData.Name == DemoHeroSkeleton.HeroPath
            ? DemoHeroSkeleton.GnollPath
            : DemoHeroSkeleton.HeroPath;
        graphic.SetSkeletonData(Runtime.Skeletons.Load(next));
        Swaps++;
        if (Caption != null)
            Caption.Text = "UI portrait: " + next;
    }
}
