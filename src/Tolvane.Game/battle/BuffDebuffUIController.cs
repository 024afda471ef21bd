using System.Collections;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.ZT.UI.BuffDebuff;

/// <summary>
/// The row of buff icons on the main hero: one icon per skill record; an active skill's icon blinks out over the
/// last 2 s of its buff, and applying the buff again restarts that time.
/// </summary>
public sealed class BuffDebuffUIController : Component
{
    public readonly Dictionary<SkillModel, BuffInfoUI> _dicBuffDebuff = new(ReferenceEqualityComparer.Instance);
    public RectTransform? _gridGroup;

    private readonly Stack<BuffInfoUI> _pool = new();
    private readonly Dictionary<SkillModel, RoutineHandle> _removals = new(ReferenceEqualityComparer.Instance);

    /// <summary>Builds a new icon under the row; set by the battle screen.</summary>
    public Func<RectTransform, BuffInfoUI>? iconFactory;

    public void AddBuff(SkillModel skill)
    {
        if (!_dicBuffDebuff.TryGetValue(skill, out var icon))
        {
            icon = Spawn();
            if (icon == null)
                return;
            _dicBuffDebuff[skill] = icon;
        }
        icon.Init(skill);
        if (_removals.Remove(skill, out var running))
            running.Stop();
        if (skill.Kind == SkillKind.Active)
            _removals[skill] = StartRoutine(Remove(skill, icon));
    }

    public int Count => _dicBuffDebuff.Count;

    private BuffInfoUI? Spawn()
    {
        BuffInfoUI? icon = null;
        while (_pool.Count > 0 && icon == null)
            icon = _pool.Pop();
        if (icon == null && _gridGroup != null && iconFactory != null)
            icon = iconFactory(_gridGroup);
        if (icon == null)
            return null;
        icon.SceneObject.SetActive(true);
        icon.Transform.SetAsLastSibling();
        return icon;
    }

    private IEnumerator Remove(SkillModel skill, BuffInfoUI icon)
    {
        yield return Wait.Seconds(skill.duaration - 2f);
        icon.Blink();
        yield return Wait.Seconds(2f);
        _removals.Remove(skill);
        _dicBuffDebuff.Remove(skill);
        icon.Despawn();
        _pool.Push(icon);
    }
}

/// <summary>One buff icon: the skill's picture; blinks before it goes.</summary>
public sealed class BuffInfoUI : Component
{
    public Image? _skillIcon;
    public Image? _cooldownRing;
    public SkillModel? _skillModel;
    public float _duration;

    public void Init(SkillModel skill)
    {
        KillBlink();
        _skillModel = skill;
        _duration = skill.duaration;
        if (!string.IsNullOrEmpty(skill.spritePath) && _skillIcon != null)
            _skillIcon.Sprite = tolvane.MPHelper.LoadSkillImage(skill.spritePath);
    }

    public void Reset(SkillModel skill)
    {
    }

    /// <summary>Alpha to 0 and back five times over 2 s.</summary>
    public void Blink()
    {
        if (Get<CanvasGroup>() is not { } group)
            return;
        Runtime.Tweens.KillTarget(group);
        Runtime.Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, 0.4f)
            .SetLoops(5, LoopType.Yoyo).SetTarget(group);
    }

    public void Despawn()
    {
        KillBlink();
        SceneObject.SetActive(false);
    }

    private void KillBlink()
    {
        if (Get<CanvasGroup>() is not { } group)
            return;
        Runtime.Tweens.KillTarget(group);
        group.Alpha = 1f;
    }
}
