namespace tolvane.hero;

/// <summary>A main hero's status in battle; tie-ups and stuns both set <see cref="TiedUp"/>.</summary>
public enum MainHeroStatus
{
    Idle = 1,
    Normal = 2,
    Bulf = 3,
    TiedUp = 4,
    Stun = 5,
}
