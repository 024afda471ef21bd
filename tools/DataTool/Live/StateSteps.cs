namespace Tolvane.DataTool.Live;

/// <summary>A player state moved by whole levels: the weaker and stronger states the report plays beside the campaign's.</summary>
public static class StateSteps
{
    /// <summary>
    /// <paramref name="sign"/> x (5 hero levels, 2 levels of each skill, 3 levels of each ally), within 1 and the
    /// caps of the current evolution stages and skills.
    /// </summary>
    public static PlayerState Shift(PlayerState state, CampaignShop shop, int sign)
    {
        var shifted = state.Clone();
        var hero = shop.Hero(shifted);
        var stage = hero.evolutionList[Math.Clamp(shifted.hero.evolution, 1, hero.evolutionList.Count) - 1];
        shifted.hero.level = Math.Clamp(shifted.hero.level + 5 * sign, 1, stage.maxLevel);
        foreach (var skill in hero.skillList)
        {
            var slot = skill.skillID - 1;
            if (slot is >= 0 and <= 2)
                shifted.hero.skills[slot] = Math.Clamp(shifted.hero.skills[slot] + 2 * sign, 1, Math.Max(1, skill.maxLevel));
        }
        foreach (var ally in shifted.allies)
        {
            var kind = shop.Ally(ally.id);
            var own = kind.evolutionList[Math.Clamp(ally.evolution, 1, kind.evolutionList.Count) - 1];
            ally.level = Math.Clamp(ally.level + 3 * sign, 1, own.maxLevel);
        }
        return shifted;
    }
}
