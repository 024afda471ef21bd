using Tolvane.Engine.Routines;

namespace tolvane.battle;

/// <summary>Waits that battle routines yield in loops, made once.</summary>
public static class BattleWaits
{
    /// <summary>The debuff tick: 0.1 s of scaled time.</summary>
    public static readonly WaitSeconds Tick = new(0.1f);

    /// <summary>A hit flash: 0.2 s.</summary>
    public static readonly WaitSeconds Flash = new(0.2f);

    public static readonly WaitSeconds OneSecond = new(1f);
}
