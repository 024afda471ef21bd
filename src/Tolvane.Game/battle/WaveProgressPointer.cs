/*
 * Places the pointer on the bar and lights one of its icons, with a scale punch for the two boss
 * icons. ProgressBarFill calls SetPosition on each fill change, and calls the icon methods
 * directly to announce a boss.
 */
using System.Numerics;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Tweens;

namespace Tolvane.ZT.UI;

/// <summary>The pointer at the fill's edge: a normal, mini-boss or big-boss icon.</summary>
public sealed class WaveProgressPointer : Component
{
    /// <summary>Icons 0 normal, 1 mini boss, 2 big boss.</summary>
    public SceneObject?[] _imgIcons = new SceneObject?[3];
    /// <summary>
    /// Compared by SetPosition and written by ShowNormalIcon, not by the boss icons. A boss icon
    /// lit over Normal therefore stays lit through later unforced Normal updates.
    /// </summary>
    public LevelType _currentlevelType = LevelType.Normal;

    public int ShownIcon
    {
        get
        {
            for (var i = 0; i < _imgIcons.Length; i++)
            {
                if (_imgIcons[i] is { ActiveSelf: true })
                    return i;
            }
            return -1;
        }
    }

    public void SetPosition(float yPos, LevelType levelType, bool forceUpdate)
    {
        Transform.LocalPosition = new Vector3(0f, yPos, Transform.LocalPosition.Z);
        // The position is already set here; only the icon is skipped. Forcing is what brings the
        // normal icon back at set-up, when the type already equals Normal.
        if (levelType == _currentlevelType && !forceUpdate)
            return;
        switch (levelType)
        {
            case LevelType.bigBoss:
                ShowBigBossIcon();
                break;
            case LevelType.MiniBoss:
                ShowMiniBossIcon();
                break;
            case LevelType.Normal:
                ShowNormalIcon();
                break;
        }
    }

    public void ShowNormalIcon()
    {
        _currentlevelType = LevelType.Normal;
        Show(0);
    }

    public void ShowMiniBossIcon() => Punch(1);

    public void ShowBigBossIcon() => Punch(2);

    private void Punch(int index)
    {
        Show(index);
        var icon = _imgIcons[index];
        if (icon == null)
            return;
        // A punch still running would fight over the scale. Both targets are absolute, so a
        // restarted punch still ends at 1, after 0.5 + 0.4 seconds.
        icon.Transform.KillTweens();
        icon.Transform.TweenScale(5f, 0.5f).OnComplete(() => icon.Transform.TweenScale(1f, 0.4f).SetEase(Ease.InCirc));
    }

    private void Show(int index)
    {
        for (var i = 0; i < _imgIcons.Length; i++)
            tolvane.ApplicationHelper.SetActive(_imgIcons[i], i == index);
    }
}
