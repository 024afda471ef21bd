using System.Text.Json.Serialization;
using Tolvane.Engine.Resources;

namespace tolvane.model;

/// <summary>One evolution stage of a hero or ally: base stats, prices and the per-level growth in the stage.</summary>
public class EvolutionLevel
{
    public string? name;
    public string? description;
    public int level;
    public int maxLevel;
    public int evolutionID;
    public int goldEvolution;
    public int gemEvolution;
    public int goldLvUp;
    public int gemLvUp;
    public float damage;
    public float regain;
    public float atkRange;
    public float timeReload;
    public float slow;
    public float stun;
    public float fallBack;
    public float atkRate;
    public float crit;
    public float critRate;
    public float blood;
    public float armor;
    public float percentEffect;

    [JsonIgnore]
    public Sprite? sprite;

    public string? spritePath;
    public LevelUpCharacter _levelUpModel = new();
}
