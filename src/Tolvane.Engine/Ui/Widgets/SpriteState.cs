using Tolvane.Engine.Resources;

namespace Tolvane.Engine.Ui.Widgets;

/// <summary>The pictures of a sprite-swap transition; a null entry keeps the image's own picture.</summary>
public readonly record struct SpriteState(Sprite? Pressed, Sprite? Disabled);
