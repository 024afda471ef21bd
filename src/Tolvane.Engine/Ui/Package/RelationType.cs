namespace Tolvane.Engine.Ui.Package;

/// <summary>How an object follows its relation target (the target's own side or centre named second).</summary>
public enum RelationType
{
    /// <summary>Width follows the target's width changes.</summary>
    Width,

    /// <summary>Height follows the target's height changes.</summary>
    Height,

    /// <summary>Width and height follow.</summary>
    Size,

    /// <summary>The left edge keeps its distance from the target's left edge.</summary>
    LeftLeft,

    /// <summary>The object keeps its distance from the target's right edge.</summary>
    RightRight,

    /// <summary>The object keeps its horizontal offset from the target's horizontal centre.</summary>
    CenterCenter,

    TopTop,

    /// <summary>The object keeps its distance from the target's bottom edge.</summary>
    BottomBottom,

    /// <summary>The object keeps its vertical offset from the target's vertical middle.</summary>
    MiddleMiddle,

    /// <summary><see cref="CenterCenter"/> and <see cref="MiddleMiddle"/> together.</summary>
    Center,
}
