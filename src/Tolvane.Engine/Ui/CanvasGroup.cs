namespace Tolvane.Engine.Ui;

/// <summary>
/// Group settings for an element and everything under it: alpha multiplied down the tree, whether selectables
/// below take input, whether its graphics block pointer rays, and a grey look.
/// </summary>
public sealed class CanvasGroup : UiBehaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Off: buttons and other selectables below ignore input and show their disabled look.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off: graphics below are not hit by pointer rays (touches pass through).</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>On: this group does not take alpha, interactable or raycast settings from groups above.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Draws the elements below desaturated.</summary>
    public bool Grayed { get; set; }

    protected override void OnRectResolved(RectTransform rect) => rect.Group = this;
}
