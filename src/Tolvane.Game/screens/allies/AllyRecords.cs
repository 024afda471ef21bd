using System.Globalization;
using tolvane.DataManager;
using tolvane.model;

namespace tolvane.BaseController;

/// <summary>
/// Making and upgrading owned allies. A new ally takes the highest owned index + 1; its record carries the kind's
/// current skill level. An ally kind's skill is one object shared by every owned ally of the kind, so its level is
/// written to every record of the kind.
/// </summary>
public static class AllyRecords
{
    /// <summary>A new owned ally of kind <paramref name="charID"/>: stored, added to the owned list, optionally marked new.</summary>
    public static AllyHeroesDBModel? Create(int charID, int level, bool markNew)
    {
        var data = GameDataManager.GetInstance();
        var kind = data.GetAlliesHeroWithID(charID);
        if (kind == null)
            return null;
        var player = data.playerData;
        player.listSupportCharacter ??= new ListCharacter();
        var row = new AllyHeroesDBModel
        {
            indexHero = player.listSupportCharacter.GetNewHeroIndex(),
            charID = charID,
            level = level,
            evolutionLevel = 1,
            items = "",
            skillLevel = SkillLevel(kind).ToString(CultureInfo.InvariantCulture),
        };
        player.listAllyHeroesDB[row.indexHero] = row;
        player.AddNewAllies(row);
        var owned = player.GetAlliesHeroWithID(row.indexHero);
        if (owned != null)
            owned.level = level;
        var manager = PlayerManager.GetInstance();
        manager.listAlliesHeroes[row.indexHero] = row;
        manager.SaveAllyHeroes(row);
        if (markNew && !data.listNewAlliesID.Contains(row.indexHero))
            data.listNewAlliesID.Add(row.indexHero);
        return row;
    }

    /// <summary>The level of the kind's first skill, 1 without one.</summary>
    public static int SkillLevel(CharacterModel kind) => kind.skillList.Count == 0 ? 1 : Math.Max(1, kind.skillList[0].level);

    /// <summary>Writes the kind's skill level into every stored ally of that kind and saves each.</summary>
    public static void SaveSkillLevel(int charID, int level)
    {
        var text = level.ToString(CultureInfo.InvariantCulture);
        var manager = PlayerManager.GetInstance();
        foreach (var row in GameDataManager.GetInstance().playerData.listAllyHeroesDB.Values)
        {
            if (row.charID != charID)
                continue;
            row.skillLevel = text;
            manager.SaveAllyHeroes(row);
        }
    }
}
