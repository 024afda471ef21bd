/*
 * Plain data for one castle skill, held in CastleModel's casltleSkillList.
 */
using System.Text.Json.Serialization;
using Tolvane.Engine.Resources;

namespace tolvane.model;

/// <summary>A castle skill, unlocked at a castle level.</summary>
public class CastleSkillModel
{
    public string? name;
    public string? description;
    public int skillID;
    public int castleLevel;
    public SkillKind Kind;
    public float damage;
    public float shield;

    /// <summary>
    /// The field is public, so a serializer that includes fields would pick it up without this
    /// attribute.
    /// </summary>
    [JsonIgnore]
    public Sprite? sprite;

    public string? spritePath;
    public string? prefabPath;
}
