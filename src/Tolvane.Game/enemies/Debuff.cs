namespace Tolvane.ZT.BuffDebuff;

/// <summary>A burn or poison on an enemy; finished entries stay in the list and are revived by the next start.</summary>
public sealed class Debuff
{
    public enum Type
    {
        Burn = 0,
        Poison = 1,
        Slow = 2,
        Normal = 100,
    }

    public Type DebuffType;
    public float Duration;
    public float DamagePerSecond;
    public float SlowPercent;
    public float TempTimeCounter;
    public float TempTimeCounterTotal;
    public bool Done;

    /// <summary>The slow this entry has put on the walker and not yet taken off.</summary>
    public float AppliedSlow;

    /// <summary>Back to a new entry's values, for reuse in a later life.</summary>
    public void Clear()
    {
        DebuffType = default;
        Duration = 0f;
        DamagePerSecond = 0f;
        SlowPercent = 0f;
        TempTimeCounter = 0f;
        TempTimeCounterTotal = 0f;
        Done = false;
        AppliedSlow = 0f;
    }
}
