namespace tolvane.enemy;

/// <summary>
/// What tells the campaign stone golem from the hunt's: the pause between throws, the stones' and the laser's
/// damage as multiples of the model's, the laser's hits, and whether skills and throws alternate.
/// </summary>
public sealed record StoneGolemRules(
    float TimeDelay2Attack,
    float NormalStoneFactor,
    float StunStoneFactor,
    int LaserHits,
    float LaserFactor,
    float LaserFirstSeconds,
    float LaserIntervalSeconds,
    bool Hunts)
{
    public static readonly StoneGolemRules Campaign = new(10f, 1f, 1f, 3, 1f, 1f, 1f, Hunts: false);

    public static readonly StoneGolemRules Hunt = new(4f, 3f, 5f, 6, 2f, 0.5f, 0.5f, Hunts: true);
}
