using tolvane.model;

namespace tolvane.Character;

/// <summary>
/// The stats a skill's use hands out, from the skill at that moment: the last use's object when its stats are the
/// same (every stat, the same hero, record and items), so whatever still holds it reads what it read; else a new
/// one. An object handed out is never filled again.
/// </summary>
public sealed class SkillStatsKeeper
{
    private HeroDataModel? _last;
    private HeroDataModel? _spare;

    public HeroDataModel Take(SkillModel skill, CharacterModel hero)
    {
        var stats = _spare;
        if (stats == null)
            stats = new HeroDataModel();
        else
            stats._heroData!.SetHeroModel(hero);
        stats.GetDataFromSkill(skill, hero);
        if (_last != null && _last.SameStats(stats))
        {
            _spare = stats;
            return _last;
        }
        _spare = null;
        return _last = stats;
    }
}
