/*
 * Maps a step's state to the dot's fill and visibility; QuestProgressionGroup sets the state of
 * each dot in its row.
 */
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>One step's dot of a quest cell: its fill shows how far the step is.</summary>
public sealed class QuestProgressionDot : Component
{
    public Image? _imgBorder;
    public Image? _imgFill;

    /// <summary>
    /// The state last passed to SetState; NotYet until then, as the enum's zero value.
    /// </summary>
    public DotState State { get; private set; }

    public enum DotState
    {
        NotYet = 0,
        Doing = 1,
        Done = 2,
        Invisable = 3,
    }

    /// <summary>
    /// Only Doing uses doneFill; NotYet empties the dot and Done fills it whatever is passed. The
    /// amount is not limited here, so the group caps it at 1 first.
    /// </summary>
    public void SetState(DotState state, float doneFill = 0f)
    {
        State = state;
        switch (state)
        {
            case DotState.NotYet:
                Fill(0f);
                SceneObject.SetActive(true);
                break;
            case DotState.Doing:
                SceneObject.SetActive(true);
                Fill(doneFill);
                break;
            case DotState.Done:
                Fill(1f);
                SceneObject.SetActive(true);
                break;
            // Hides the whole dot, border included, and leaves the fill as it was.
            case DotState.Invisable:
                SceneObject.SetActive(false);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(state), state, "state");
        }
    }

    private void Fill(float amount)
    {
        if (_imgFill != null)
            _imgFill.FillAmount = amount;
    }
}
