namespace tolvane.model;

/// <summary>Root record of the hero and ally tables.</summary>
public class ListCharacter
{
    public List<CharacterModel> listCharacters = [];

    /// <summary>Appends a fresh copy (<see cref="CharacterModel.CopyDataFromOtherChar"/>) of each of <paramref name="other"/>'s heroes.</summary>
    public void CopyDataFromOther(ListCharacter other)
    {
        foreach (var hero in other.listCharacters)
        {
            var copy = new CharacterModel();
            copy.CopyDataFromOtherChar(hero);
            listCharacters.Add(copy);
        }
    }

    public void AddNewCharacterModel(CharacterModel newChar) => listCharacters.Add(newChar);

    /// <summary>The largest <c>index</c> plus 1; 1 for an empty list.</summary>
    public int GetNewHeroIndex()
    {
        var max = 0;
        foreach (var hero in listCharacters)
            max = Math.Max(max, hero.index);
        return max + 1;
    }
}
