using tolvane.DataManager;

namespace tolvane.model;

/// <summary>One main hero the player owns (stored; key <c>charID</c>).</summary>
public class MainHeroesDBModel : IHeroItemSlots
{
    public int charID { get; set; }
    public int level { get; set; }
    public int evolutionLevel { get; set; }
    public int itemWeapon { get; set; }
    public int itemArmor { get; set; }
    public int itemArtifact { get; set; }
    public int skill1Level { get; set; }
    public int skill2Level { get; set; }
    public int skill3Level { get; set; }

    /// <summary>Working map skill id -> skill with its current level; rebuilt on every load, not stored.</summary>
    public Dictionary<int, SkillModel> listSkill = [];

    /// <summary>A new hero's skills: every skill at level 1, the three slot levels set for ids 1-3.</summary>
    public void SetListSkill(CharacterModel hero)
    {
        listSkill = [];
        foreach (var skill in hero.skillList)
        {
            skill.level = 1;
            listSkill[skill.skillID] = skill;
            switch (skill.skillID)
            {
                case 3:
                    skill3Level = skill.level;
                    break;
                case 2:
                    skill2Level = skill.level;
                    break;
                case 1:
                    skill1Level = skill.level;
                    break;
            }
        }
    }

    /// <summary>On load: skills 1-3 take their stored levels; other skills stay out of the map.</summary>
    public void GetListSkill(CharacterModel hero)
    {
        listSkill = [];
        foreach (var skill in hero.skillList)
        {
            var stored = StoredLevel(skill.skillID);
            if (stored == null)
                continue;
            skill.level = stored.Value;
            listSkill[skill.skillID] = skill;
        }
    }

    /// <summary>Copies the levels of skills 1-3 back into the row; the caller saves it.</summary>
    public void SaveListSkill()
    {
        foreach (var (id, skill) in listSkill)
        {
            switch (id)
            {
                case 1:
                    skill1Level = skill.level;
                    break;
                case 2:
                    skill2Level = skill.level;
                    break;
                case 3:
                    skill3Level = skill.level;
                    break;
            }
        }
    }

    public void EquipItem(ItemModel? newItem, ItemModel? curItem)
    {
        HeroItemSlots.Equip(this, newItem, curItem);
        PlayerManager.GetInstance().SaveMainHeroes(this);
    }

    public void UnEquipItem(ItemModel? curItem)
    {
        HeroItemSlots.UnEquip(this, curItem);
        PlayerManager.GetInstance().SaveMainHeroes(this);
    }

    private int? StoredLevel(int skillId) => skillId switch
    {
        1 => skill1Level,
        2 => skill2Level,
        3 => skill3Level,
        _ => null,
    };
}
