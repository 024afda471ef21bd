/*
 * Pins the skill buttons to the screen edge picked by a stored preference and passes a skill
 * number on to its button. Created publishes the shared instance and FirstFrame applies the side;
 * after a change of the preference, UpdateSideArea must be called again.
 */
using System.Numerics;
using tolvane.Character;
using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui;

namespace Tolvane.ZT.UI;

/// <summary>The main hero's three skill buttons, on the right or left edge by the "SKILL_AREA" setting.</summary>
public sealed class SkillGroupUI : Component
{
    public const string SideKey = "SKILL_AREA";

    private static SkillGroupUI? _instance;

    public RectTransform? _rectTransform;
    public SkillHeroInGameUI? heroSkill1;
    public SkillHeroInGameUI? heroSkill2;
    public SkillHeroInGameUI? heroSkill3;

    /// <summary>
    /// An instance from another runtime reads as null, so callers don't reach buttons of a runtime
    /// that is no longer current.
    /// </summary>
    public static SkillGroupUI? Instance => _instance != null && ReferenceEquals(_instance.Runtime, Runtime.CurrentOrNull) ? _instance : null;

    internal static void ResetStatics() => _instance = null;

    protected override void Created()
    {
        _instance = this;
        if (_rectTransform == null)
            _rectTransform = Get<RectTransform>();
    }

    protected override void FirstFrame() => UpdateSideArea();

    public void UpdateSideArea()
    {
        if (_rectTransform == null)
            _rectTransform = Get<RectTransform>();
        if (_rectTransform == null)
            return;
        // An unset preference reads as 0 and means right; any other value means left.
        var left = Runtime.Prefs.GetInt(SideKey, 0) != 0;
        var anchor = new Vector2(left ? 0f : 1f, 0.5f);
        // Equal anchors pin the group to one point of the edge, and the mirrored 72 offset moves
        // it inward from either side.
        _rectTransform.AnchorMin = anchor;
        _rectTransform.AnchorMax = anchor;
        _rectTransform.AnchoredPosition = new Vector2(left ? 72f : -72f, -625f);
    }

    public void ResetSkill(int skillID)
    {
        // Numbers outside 1 to 3 pick no button and do nothing.
        var button = skillID switch
        {
            1 => heroSkill1,
            2 => heroSkill2,
            3 => heroSkill3,
            _ => null,
        };
        if (button != null)
            button.CoundownSkill();
    }
}
