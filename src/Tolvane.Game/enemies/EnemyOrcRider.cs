/*
 * Turns the walker's high speed on at each pool reset and off once the castle is in range. Nothing
 * in this class turns it on again before the next reset, which makes the slowdown last.
 */
namespace tolvane.enemy;

/// <summary>Charges at high speed and slows down for good within 6 units of the castle.</summary>
public sealed class EnemyOrcRider : Enemy
{
    public float _distanceToStopRun = 6f;

    public override void ResetFromPool()
    {
        if (_moveObj != null)
            _moveObj.UseHighSpeed = true;
        base.ResetFromPool();
    }

    public override void EnemyMove()
    {
        CheckStopRun();
        base.EnemyMove();
    }

    protected override void FrameStep()
    {
        // Once the flag is off, the distance is no longer measured here.
        if (_moveObj != null && _moveObj.UseHighSpeed)
            CheckStopRun();
    }

    private void CheckStopRun()
    {
        if (_moveObj != null && EnemyDistances.ToCastle(this) <= _distanceToStopRun)
            _moveObj.UseHighSpeed = false;
    }
}
