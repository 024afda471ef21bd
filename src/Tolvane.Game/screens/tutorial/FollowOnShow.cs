using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;

namespace tolvane.ui;

/// <summary>Each time its object shows, moves it over <see cref="target"/>: an overlay's stand-in for a real widget.</summary>
public sealed class FollowOnShow : Component
{
    public SceneObject? target;

    protected override void Enabled() => Follow();

    protected override void FirstFrame() => Follow();

    private void Follow()
    {
        if (target == null)
            return;
        Runtime.Ui.ForceUpdateCanvases();
        TutorialLesson.MoveOver(SceneObject, target, 0f);
    }
}
