/*
 * Holds one star's values as plain fields; BossHunterModel keeps these entries in star order,
 * reads star s at index s - 1, and copies a boss by filling a new entry from each source entry.
 */
namespace tolvane.model;

/// <summary>One star of a boss-hunt boss: its hit points, damage and armour, rewards, wave strength and prize odds.</summary>
public class BossModel
{
    public int bossLevel;
    public float speed;
    public float extraHighSpeed;
    public float damage;
    public float atkRate;
    public float crit;
    public float blood;
    public float slow;
    public float stun;
    public float armor;
    public float atkRange;
    public float regain;
    public EnemyType enemyType;
    public int coinRefund;
    public int gemRefund;
    public float trueBlood;
    /// <summary>
    /// A new entry starts at 1 here, while the other numeric fields start at 0.
    /// </summary>
    public float enemyZoneValue = 1f;
    public float trueDamage;
    public float minWaveBlood;
    public float maxWaveBlood;
    public int numbSkill;
    /// <summary>
    /// GetEventPrizeWithPercent adds such rates up in this order: with 50, 30, 15 and 5, a draw of
    /// 0.6 passes 0.5 but not 0.8, giving Rare.
    /// </summary>
    public float commonPrizeRate;
    public float rarePrizeRate;
    public float epicPrizeRate;
    public float legendDaryPrizeRate;

    /// <summary>Copies every field except the four prize rates.</summary>
    public void CopyFromOther(BossModel other)
    {
        // A field added to the class needs a line here too, or a new copy keeps its default, as
        // the prize rates stay 0.
        bossLevel = other.bossLevel;
        speed = other.speed;
        extraHighSpeed = other.extraHighSpeed;
        damage = other.damage;
        atkRate = other.atkRate;
        crit = other.crit;
        blood = other.blood;
        slow = other.slow;
        stun = other.stun;
        armor = other.armor;
        atkRange = other.atkRange;
        regain = other.regain;
        enemyType = other.enemyType;
        coinRefund = other.coinRefund;
        gemRefund = other.gemRefund;
        trueBlood = other.trueBlood;
        enemyZoneValue = other.enemyZoneValue;
        trueDamage = other.trueDamage;
        minWaveBlood = other.minWaveBlood;
        maxWaveBlood = other.maxWaveBlood;
        numbSkill = other.numbSkill;
    }
}
