using System.Collections;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Templates;

namespace tolvane.ui;

/// <summary>
/// The raid result: one cell per reward of one raid (coins, gems, then the recipes and the materials in the order
/// given), their goods hidden until, after a short pause, each flies in from the centre and is revealed in turn;
/// the popup hides itself a second after the last. It only shows what the raid granted; it grants nothing.
/// </summary>
public sealed class PopupRaid : Component
{
    public float _burningDuration = 4f;
    public Transform? _rewardGrid;
    public List<RaidRewardCell> _rewardGridChilds = [];
    public Template? _raidRewardPrefab;
    public RaidRewardShower? _raidRewardPresenter;
    public List<RaidRewardCell> _rewardCells = [];
    public bool _isDone = true;

    private RoutineHandle? _presentation;

    /// <summary>No presentation is running.</summary>
    public bool IsDone => _isDone;

    public void Show(List<BonusRecipe> recipes, List<BonusMaterial> materials, int coin, int gem)
    {
        _isDone = false;
        ResetAllCell();
        _rewardGridChilds.Clear();
        if (coin > 0)
            Place().SetData(false, coin);
        if (gem > 0)
            Place().SetData(true, gem);
        foreach (var recipe in recipes)
            Place().SetData(recipe);
        foreach (var material in materials)
            Place().SetData(material);
        foreach (var cell in _rewardGridChilds)
            cell.ShowAllUI(false);
        // the cells this showing did not need stay hidden under the grid, out of the pool
        _rewardCells.RemoveAll(c => !c.SceneObject.ActiveSelf);
        Show(true);
        Transform.SetAsLastSibling();
        StopRoutine(_presentation);
        _presentation = StartRoutine(DoRewardPresentation());
    }

    public void Show(bool show)
    {
        if (SceneObject.ActiveSelf != show)
            SceneObject.SetActive(show);
    }

    public void ResetAllCell()
    {
        foreach (var cell in _rewardCells)
            cell.Reset();
    }

    /// <summary>The close button: hides the popup; what the raid granted is already the player's.</summary>
    public void Close()
    {
        StopRoutine(_presentation);
        _isDone = true;
        Show(false);
    }

    public IEnumerator DoRewardPresentation()
    {
        yield return Wait.Seconds(_burningDuration);
        foreach (var cell in _rewardGridChilds)
        {
            if (_raidRewardPresenter != null)
            {
                _raidRewardPresenter.ShowReward(cell);
                var presenter = _raidRewardPresenter;
                yield return Wait.While(presenter.IsBusy);
            }
            yield return Wait.Seconds(0.5f);
            cell.ShowAllUI(true);
        }
        _isDone = true;
        yield return Wait.Seconds(1f);
        Show(false);
    }

    /// <summary>The first pooled cell not in use, or a new one from the template, last in the grid and shown.</summary>
    private RaidRewardCell Place()
    {
        RaidRewardCell? cell = null;
        foreach (var pooled in _rewardCells)
        {
            if (!pooled.IsUsed())
            {
                cell = pooled;
                break;
            }
        }
        if (cell == null)
        {
            var made = Runtime.Instantiate(_raidRewardPrefab!, _rewardGrid ?? Transform);
            cell = made.Get<RaidRewardCell>()!;
            made.SetActive(false);
            _rewardCells.Add(cell);
        }
        cell.Transform.SetAsLastSibling();
        _rewardGridChilds.Add(cell);
        cell.Show(true);
        return cell;
    }
}
