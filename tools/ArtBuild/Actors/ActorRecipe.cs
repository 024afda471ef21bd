using Tolvane.ArtBuild.Painting;

namespace Tolvane.ArtBuild.Actors;

#pragma warning disable CS0649 // recipe fields are set by the JSON reader

/// <summary>
/// A short actor recipe (actors/&lt;actor&gt;.json): the body picture as layers, an optional weapon (an item icon or
/// layers) held in the hand slot, an optional mount and wings, how it moves and attacks, and its animation list.
/// The tool draws the parts into Sprites/actors and writes the skeleton Anim/&lt;actor&gt;.json.
/// </summary>
internal sealed class ActorRecipe
{
    public string actor = "";
    public string kind = "enemy";
    public float height = 1.2f;
    public float? bodyHeight;
    public List<Layer> body = [];
    public PartRecipe? weapon;
    public PartRecipe? mount;
    public PartRecipe? wings;
    public string motion = "walk";
    public string attack = "swing";
    public string glow = "#ffe066";
    public List<AnimRecipe> animations = [];

    public bool IsHero => kind == "hero";

    public bool AttacksUp => kind is "hero" or "ally";

    public float BodyHeight => bodyHeight ?? (mount != null ? height - mount.height * 0.55f : height);
}

internal sealed class PartRecipe
{
    /// <summary>An item icon name in Sprites/items (hero weapons), instead of layers.</summary>
    public string? item;
    public List<Layer>? layers;

    /// <summary>Weapon and wings: the square's side as a fraction of the actor's height. Mount: ignored.</summary>
    public float size = 0.6f;

    /// <summary>Mount: its height in world units.</summary>
    public float height = 0.8f;

    /// <summary>Weapon: the hand as fractions of the body (x from its centre, y up from the feet) and the turn of the picture.</summary>
    public float[] hand = [0.34f, 0.4f];
    public float angle = 15f;
}

internal sealed class AnimRecipe
{
    public string name = "";
    public string style = "";
    public float duration;
    public List<EventRecipe>? events;
}

internal sealed class EventRecipe
{
    public string name = "";

    /// <summary>Fraction of the duration.</summary>
    public float at;
}
