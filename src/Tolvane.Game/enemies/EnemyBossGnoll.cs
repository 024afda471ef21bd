using System.Collections;
using tolvane.battle;
using tolvane.model;
using Tolvane.Engine.Audio;
using Tolvane.Engine.Routines;

namespace tolvane.enemy;

/// <summary>The Gnoll boss: walks like any enemy and, once per life, stops after 11 to 16 s to show its power.</summary>
public sealed class EnemyBossGnoll : Enemy
{
    public const string PowerSound = "BigGnoll";

    public string showPower = "ShowPower";
    public AudioSource? powerSound;
    public RoutineHandle? ShowPowerIEnum;

    /// <summary>True from the stop until the boss walks on (for the look and the tests).</summary>
    public bool IsShowingPower { get; private set; }

    public override void SetEnemy(EnemyModel? model)
    {
        base.SetEnemy(model);
        ShowPowerIEnum?.Stop();
        IsShowingPower = false;
        ShowPowerIEnum = StartRoutine(ShowBossPower());
    }

    private IEnumerator ShowBossPower()
    {
        yield return Wait.Seconds(10 + Runtime.Random.Range(1, 7));
        while (enemyStatus != EnemyStatus.Moving || isStun)
            yield return Wait.FixedStep;
        if (_moveObj != null)
        {
            _moveObj.isMove = false;
            _moveObj.IsEnabled = false;
        }
        IsShowingPower = true;
        if (skeletonAnimation != null && HasAnimation(showPower))
        {
            var state = skeletonAnimation.AnimationState;
            state.SetAnimation(0, showPower, false);
            if (HasAnimation(idle))
                state.AddAnimation(0, idle, true, 0f);
        }
        if (powerSound != null)
            powerSound.Play();
        else
            BattleSounds.Play(PowerSound);
        yield return Wait.Seconds(AnimationDuration(showPower) + 1f);
        IsShowingPower = false;
        SetAnimation(move, 1f, true);
        EnemyMove();
    }
}
