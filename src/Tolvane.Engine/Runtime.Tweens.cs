using Tolvane.Engine.Tweens;

namespace Tolvane.Engine;

public sealed partial class Runtime
{
    private TweenEngine? _tweens;

    /// <summary>The tween core, stepped in <see cref="FramePhase.Animate"/>; created on first use.</summary>
    public TweenEngine Tweens => _tweens ??= CreateTweens();

    private TweenEngine CreateTweens()
    {
        var engine = new TweenEngine(this);
        AddSystem(FramePhase.Animate, engine);
        return engine;
    }
}
