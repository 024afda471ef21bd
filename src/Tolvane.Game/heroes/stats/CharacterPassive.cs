using System.Text.Json.Serialization;
using Tolvane.Engine.Resources;

namespace Tolvane.Character;

/// <summary>A hero's passive skill, read from the hero tables with the hero.</summary>
public sealed class CharacterPassive
{
    public int Id;
    public PasiveActiveType ActiveType;
    public int ValueToActive;
    public float BaseHeroDamagePercent;
    public AdditionPassiveEffect AdditionEffect = new();

    /// <summary>Run-time icon; not in the data files.</summary>
    [JsonIgnore]
    public Sprite? sprite;

    public string? spritePath;

    /// <summary>When the passive fires.</summary>
    public enum PasiveActiveType
    {
        Always = 0,
        AfterXShootTurn = 1,
        CastleHP = 2,
    }
}
