/*
 * Computes an item's stats for any requested level and folds them into a single power score. The
 * stat getters pair a base field with its growth field and pass both to Grow, which applies the
 * level cap held in maxLevelUpgrade. GetItemCP repeats the same arithmetic inline for the item's
 * own level and stores the result, so the score is only as fresh as the last call. Copying works
 * in two ways: CopyFromOther overwrites an existing item through reflection, while Clone makes a
 * new one.
 */
namespace tolvane.model;

/// <summary>
/// An item definition from the item tables, or an owned copy of one. A stat at a level is
/// base + growth x (min(level, <c>maxLevelUpgrade</c>) - 1).
/// </summary>
public class ItemModel
{
    public string? name;
    public string? description;
    public int itemID;
    public int level;
    public float damage;
    public float atkRange;
    public float crit;
    public float coolDown;
    public float manaUsed;
    public float slow;
    public float stun;
    public float fallBack;
    public float slowDuaration;
    public float dpsDamage;
    public float dpsDamageDuration;
    public int lvUpGold;
    public int lvUpGem;
    public int maxLevelUpgrade;
    public int itemRate;
    public GameItemsType gameItemType;
    public float atkRate;
    public float armorBulf;
    public float inreaseDamage;
    public float atkRateBulf;
    public float bloodBulf;
    public float regainBulf;
    public float critBufPecent;
    public float lvUpInCreaseDamage;
    public float lvUpCoolDown;
    public float lvUpArmorBulf;
    public float lvUpBloodBulf;
    public float lvUpRegainBulf;
    public float lvUpCritBufPecent;
    public float armorBulfPecent;
    public float lvUpArmorBulfPecent;
    public float bloodBulfPecent;
    public float lvUpBloodBulfPecent;
    public float atkRateBulfPecent;
    public float lvUpAtkRateBulfPecent;
    public float lvUpDamage;
    public float lvUpAtkRange;
    public float lvUpAtkRate;
    public float lvUpCrit;
    public float lvUpManaUsed;
    public float lvUpSlow;
    public float lvUpStun;
    public float lvUpFallBack;
    public float lvUpDpsDamage;
    public float lvUpDuaration;
    public float lvUpDpsDuration;
    public float lvUpSlowDuration;
    public float lvUpAtkRateBulf;
    public string? spritePath;
    public ItemType itemType;
    public CharacterType characterType;
    public ItemPassiveType itemPassiveType;
    public int craftID;
    public int numb;
    public int equip;
    public int counterID;
    public long itemCP;
    public bool isTest;

    /// <summary>
    /// Takes the level as an argument and ignores the level field, so a caller can preview another
    /// level without changing the item.
    /// </summary>
    public float GetItemDamage(int levelItem) => Grow(damage, lvUpDamage, levelItem);

    public float GetItemArmorBulf(int levelItem) => Grow(armorBulf, lvUpArmorBulf, levelItem);

    /// <summary>
    /// Reads the item's own level, unlike the overload that is told which level to use.
    /// </summary>
    public float GetItemArmorBulf() => GetItemArmorBulf(level);

    public float GetItemAtkRate(int levelItem) => Grow(atkRate, lvUpAtkRate, levelItem);

    public float GetItemCrit(int levelItem) => Grow(crit, lvUpCrit, levelItem);

    public float GetItemBloodBulf(int levelItem) => Grow(bloodBulf, lvUpBloodBulf, levelItem);

    /// <summary>
    /// Growth comes from lvUpInCreaseDamage, not from lvUpDamage, which belongs to GetItemDamage.
    /// </summary>
    public float GetItemDamagePecentBulf(int levelItem) => Grow(inreaseDamage, lvUpInCreaseDamage, levelItem);

    public float GetItemArmorBulfPecent(int levelItem) => Grow(armorBulfPecent, lvUpArmorBulfPecent, levelItem);

    public float GetItemAtkRatePecentBulf(int levelItem) => Grow(atkRateBulfPecent, lvUpAtkRateBulfPecent, levelItem);

    public float GetItemBloodBulfPecent(int levelItem) => Grow(bloodBulfPecent, lvUpBloodBulfPecent, levelItem);

    public float GetItemRegain(int levelItem) => Grow(regainBulf, lvUpRegainBulf, levelItem);

    public float GetItemCritBulf(int levelItem) => Grow(critBufPecent, lvUpCritBufPecent, levelItem);

    public float GetItemSlow(int levelItem) => Grow(slow, lvUpSlow, levelItem);

    public float GetItemStun(int levelItem) => Grow(stun, lvUpStun, levelItem);

    public float GetItemFailBack(int levelItem) => Grow(fallBack, lvUpFallBack, levelItem);

    public float GetItemDps(int levelItem) => Grow(dpsDamage, lvUpDpsDamage, levelItem);

    /// <summary>The item's combat power at its own level (capped), kept in <c>itemCP</c>.</summary>
    public long GetItemCP()
    {
        // Number of growth steps after the cap: level 12 with maxLevelUpgrade 10 gives 9, and
        // level 1 gives 0, leaving base values only.
        float a = Math.Min(level, maxLevelUpgrade) - 1;
        // The percentage is added as a plain fraction and does not multiply the flat value: armour
        // 5 with 20 percent gives 5.2, not 6. Health on the next line works the same way.
        var arm = armorBulf + lvUpArmorBulf * a + (armorBulfPecent + lvUpArmorBulfPecent * a) / 100f;
        var hp = bloodBulf + lvUpBloodBulf * a + (bloodBulfPecent + lvUpBloodBulfPecent * a) / 100f;
        // Defence part of the score. The added 1 keeps health counting when armour is zero; with
        // both at zero, b is 10.
        var b0 = arm * 0.05f + 1f;
        var b = b0 * 10f + b0 * hp / 100f;
        var dmg = damage + lvUpDamage * a;
        var d = (crit + lvUpCrit * a) / 100f;
        // Critical values up to 100 count as a factor of 1, so a low one does not reduce the
        // damage term; 150 gives 1.5.
        if (d < 1f)
            d = 1f;
        var ar = atkRate + lvUpAtkRate * a;
        var ar2 = ar + (atkRateBulfPecent + lvUpAtkRateBulfPecent * a) / 100f;
        // Built on ar, not on ar2, so the attack-rate percentage is not counted in this term.
        var ar3 = ar + critBufPecent / 100f;
        // Worked case at level 1 with damage 10, attack rate 1 and the rest zero: b is 10, c is 40
        // + 2010 = 2050, and the product c x b on the next line brings the total to 22560.
        var c = dmg * 4f * d + (ar2 * 1000f + ar3 * 1000f + d * dmg * ar2 * ar3);
        var cp = b + c + c * b;
        // The cast drops the fraction. Calling this method therefore also changes the item, not
        // just the return value.
        itemCP = (long)cp;
        return itemCP;
    }

    /// <summary>Copies every field except <c>itemCP</c> and <c>isTest</c>.</summary>
    public void CopyFromOther(ItemModel other)
    {
        // Both values must be saved before CopyAllFrom runs, because it overwrites them along with
        // the rest.
        var keepCp = itemCP;
        var keepTest = isTest;
        CopyAllFrom(other);
        itemCP = keepCp;
        isTest = keepTest;
    }

    /// <summary>An independent copy of this item (every field is a value or an immutable text).</summary>
    public ItemModel Clone() => (ItemModel)MemberwiseClone();

    private void CopyAllFrom(ItemModel other)
    {
        // GetFields without arguments returns public fields, so a new public field is copied with
        // no change here, while a private one would be missed.
        foreach (var field in typeof(ItemModel).GetFields())
            field.SetValue(this, field.GetValue(other));
    }

    /// <summary>
    /// With base 10, growth 2 and a cap of 5, level 3 gives 14 and level 9 gives 18. Only the upper
    /// end is limited: level 0, or a cap of 0, yields base minus one growth step.
    /// </summary>
    private float Grow(float baseValue, float growth, int levelItem) => baseValue + growth * (Math.Min(levelItem, maxLevelUpgrade) - 1);
}
