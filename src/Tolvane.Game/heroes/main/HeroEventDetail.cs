/*
 * Connects a named skeleton event to code. FirstFrame finds the skeleton and binds the event,
 * OnEvent runs the actions in list order and schedules ShowObject, and Destroyed unbinds. The
 * event name must be set before the first frame, since it is read there.
 */
using Tolvane.Engine.Animation;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;

namespace tolvane.hero;

/// <summary>
/// Relays one named event of the hero's skeleton animation to an action list set on the template, then shows an
/// object after a delay measured in animation time.
/// </summary>
public class HeroEventDetail : Component
{
    public SkeletonAnimation? skeletonAnimation;
    public string eventName = "";
    public float delayTime;
    public SceneObject? eventObj;
    public bool eventShow;
    public readonly List<Action> eventAction = [];
    public EventData? eventData;

    private DelayedCall? _show;
    private Action? _showObject;
    private bool _bound;

    protected override void FirstFrame()
    {
        if (skeletonAnimation == null)
            skeletonAnimation = Get<SkeletonAnimation>();
        if (skeletonAnimation == null || skeletonAnimation.SkeletonData == null)
            return;
        skeletonAnimation.Initialize();
        if (!skeletonAnimation.IsValid)
            return;
        // An event the skeleton does not define leaves the relay unbound, so its actions do not
        // run.
        eventData = skeletonAnimation.SkeletonData.FindEvent(eventName);
        if (eventData == null)
            return;
        skeletonAnimation.BindEvent(eventName, OnEvent);
        _bound = true;
    }

    private void OnEvent(SkeletonEvent e)
    {
        foreach (var action in eventAction)
            action();
        // A repeat of the event before the delay is over restarts the wait.
        _show?.Cancel();
        var scale = skeletonAnimation != null ? skeletonAnimation.TimeScale : 1f;
        // A faster animation shortens the wait: a delayTime of 0.6 at time scale 2 gives 0.3 s. A
        // scale of zero or less uses delayTime as it is, which avoids dividing by zero.
        _show = Schedule(scale > 0f ? delayTime / scale : delayTime, _showObject ??= ShowObject);
    }

    private void ShowObject()
    {
        if (eventShow && eventObj != null)
            eventObj.SetActive(true);
    }

    protected override void Destroyed()
    {
        if (_bound && skeletonAnimation != null)
            skeletonAnimation.UnbindEvent(eventName);
    }
}

/// <summary>Watches the attack animation's shot event.</summary>
public sealed class AttackEndEvent : HeroEventDetail;

/// <summary>
/// A type of its own, so one object can carry several relays told apart by type.
/// </summary>
public sealed class Skill2StartEvent : HeroEventDetail;

public sealed class Skill2EndEvent : HeroEventDetail;
