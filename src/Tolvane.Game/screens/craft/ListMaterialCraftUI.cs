/*
 * Lays out a recipe's materials around the result, prices what is missing and plays the craft
 * sequence. SetRecipeData places the cells and adds up the gem price, which FillAllMaterial
 * spends. CraftItem sends the cells to the centre and starts a chain of timers in which each Step
 * schedules the next, with _step as the position and as the IsCrafting flag. Finish ends the
 * chain, either after the last step or early from Disabled, and empties both this layout and the
 * detail.
 */
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The craft layout: the recipe cell and up to six material cells around the result, the gem price of the missing
/// materials with its fill button, and the six-second craft sequence under the lock overlay. Hiding the layout
/// mid-sequence applies the sequence's end state at once (the goods were granted when the craft began).
/// </summary>
public sealed class ListMaterialCraftUI : Component
{
    public const float MoveSeconds = 0.5f;
    private const string StepKey = "CraftStep";

    // marker indexes into posMarkers
    public const int BottomLeft = 0, BottomRight = 1, Up = 2, UpLeft = 3, UpRight = 4, Bottom = 5, Center = 6;

    private static readonly int[][] s_positions =
    [
        [BottomLeft],
        [BottomLeft, BottomRight],
        [BottomLeft, BottomRight, Up],
        [BottomLeft, BottomRight, UpLeft, UpRight],
        [BottomLeft, BottomRight, UpLeft, UpRight, Bottom],
        [BottomLeft, BottomRight, UpLeft, UpRight, Up, Bottom],
    ];

    /// <summary>
    /// Home marker for each material cell, by cell index. It needs at least as many entries as
    /// there are cells, as ResetMaterial reads it without a range check.
    /// </summary>
    private static readonly int[] s_resetPositions = [BottomLeft, BottomRight, UpLeft, UpRight, Up, Bottom];

    public CraftModel? curRecipe;
    public ItemModel? itemCreate;
    public int numbGemFill;
    public MaterialRecipeItemUI[] materials = [];
    public MaterialRecipeItemUI? recipeUI;
    public RectTransform[] posMarkers = [];
    public Label? lblGemFill;
    public SceneObject? btnFill;
    public SceneObject? bgLockAction;
    public SceneObject? particleCraft;
    public SceneObject? particleEnd;
    public SceneObject? itemCraftDetail;
    public DetailCraftUI? detail;

    /// <summary>
    /// The step that the pending timer will run, from 0 to 8, or -1 when no sequence is running.
    /// </summary>
    private int _step = -1;

    /// <summary>Whether the craft sequence is running.</summary>
    public bool IsCrafting => _step >= 0;

    public void SetRecipeData(CraftModel? recipe, ItemModel? create)
    {
        curRecipe = recipe;
        itemCreate = create;
        if (recipeUI != null)
            recipeUI.SetRecipeData(recipe);
        numbGemFill = 0;
        // No recipe counts as no materials, which leaves all the material cells hidden.
        var n = recipe == null ? 0 : recipe.listCraftItems.Count;
        for (var i = 0; i < materials.Length; i++)
            materials[i].SceneObject.SetActive(false);
        foreach (var marker in posMarkers)
            marker.SceneObject.SetActive(false);
        // Counts outside the range leave only the recipe cell. Row n - 1 holds the places for n
        // materials, so 3 materials use row 2: BottomLeft, BottomRight and Up. The materials array
        // must not outgrow the table's six rows.
        if (recipe != null && n >= 1 && n <= materials.Length)
        {
            var positions = s_positions[n - 1];
            for (var k = 0; k < n; k++)
            {
                var cell = materials[k];
                cell.SceneObject.SetActive(true);
                MoveTo(cell, positions[k]);
                cell.SetMaterialData(recipe.listCraftItems[k]);
                // Adds up the gems each cell asks for: cells needing 3, 0 and 5 give a price of 8,
                // and a total of 0 hides the fill button.
                numbGemFill += cell.GetGemFill();
            }
            // At most the first four places get a visible marker. With 6 materials these are the
            // two bottom and two upper corners, while Up and Bottom hold a cell without one.
            foreach (var p in positions.Take(Math.Min(n, 4)))
                posMarkers[p].SceneObject.SetActive(true);
        }
        if (lblGemFill != null)
            lblGemFill.Text = numbGemFill.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetActive(btnFill, numbGemFill > 0);
    }

    public void ReLoadItem()
    {
        // Shows the current material counts again when the layout reappears. During a sequence it
        // would bring back the cells already moved or hidden.
        if (curRecipe != null && itemCreate != null && !IsCrafting)
            SetRecipeData(curRecipe, itemCreate);
    }

    /// <summary>Buys every missing material for gems, or shows the no-gem alert.</summary>
    public void FillAllMaterial()
    {
        if (curRecipe != null && numbGemFill > 0)
        {
            var player = GameDataManager.GetInstance().playerData._playerdata;
            if (player.diamond < numbGemFill)
            {
                MainController.GetInstance().ShowAlertNoGem("", CraftRules.NoGemText);
                return;
            }
            // A failed purchase leaves the price and the button as they were, so the player can
            // try again.
            if (!CraftRules.FillAll(curRecipe))
                return;
            RefreshHeader();
            SoundManager.GetInstance().PlaySound(SoundManager.OpenBox, 1f);
            foreach (var cell in materials)
            {
                // Hidden cells hold no material of this recipe, so only the visible ones are
                // filled.
                if (cell.SceneObject.ActiveSelf)
                    cell.FillAllMaterial();
            }
            RefreshBadge();
            numbGemFill = 0;
            if (lblGemFill != null)
                lblGemFill.Text = "0";
        }
        // Also reached with no recipe or nothing missing, when the button has no use.
        SetActive(btnFill, false);
    }

    /// <summary>Starts the sequence under the lock overlay; the materials were consumed by the craft.</summary>
    public void CraftItem()
    {
        SetActive(bgLockAction, true);
        SetActive(itemCraftDetail, false);
        SetActive(btnFill, false);
        SoundManager.GetInstance().PlaySound(SoundManager.Craft_sfx, 1f);
        if (posMarkers.Length > Center)
        {
            // Cells and markers share a parent, so the marker's local position can serve directly
            // as the target of the move.
            var centre = posMarkers[Center].Transform.LocalPosition;
            if (recipeUI != null)
                recipeUI.Transform.TweenLocalMove(centre, MoveSeconds);
            foreach (var cell in materials)
                cell.Transform.TweenLocalMove(centre, MoveSeconds);
        }
        _step = 0;
        // Waits for the movement to end before the first step hides the cells.
        Invoke(StepKey, MoveSeconds, Step);
    }

    /// <summary>Empties the layout: all cells shown, emptied and at their home markers; markers hidden.</summary>
    public void ResetMaterial()
    {
        foreach (var marker in posMarkers)
            marker.SceneObject.SetActive(false);
        for (var i = 0; i < materials.Length; i++)
        {
            var cell = materials[i];
            // The layout can be reset while the cells are still moving; a live tween would pull
            // the cell away from the place set below.
            cell.Transform.KillTweens();
            cell.SceneObject.SetActive(true);
            MoveTo(cell, s_resetPositions[i]);
            cell.SetMaterialData(null);
        }
        if (recipeUI != null)
        {
            recipeUI.Transform.KillTweens();
            // Step 0 hid the recipe cell and SetRecipeData doesn't show it again, so it is brought
            // back here.
            recipeUI.SceneObject.SetActive(true);
            recipeUI.SetRecipeData(null);
            MoveTo(recipeUI, Bottom);
        }
        curRecipe = null;
        itemCreate = null;
        numbGemFill = 0;
        SetActive(btnFill, false);
    }

    protected override void Enabled() => ReLoadItem();

    protected override void Disabled()
    {
        // Without this the overlay and the effects would still be showing when the tab is opened
        // again.
        if (IsCrafting)
            Finish();
    }

    // Steps 0-4 are the hits, 5 swaps the effects, 6 recounts, 7 reloads, 8 ends.
    private void Step()
    {
        switch (_step)
        {
            case 0:
                if (recipeUI != null)
                    recipeUI.SceneObject.SetActive(false);
                foreach (var cell in materials)
                    cell.SceneObject.SetActive(false);
                SetActive(particleCraft, true);
                // The first step also strikes the first hit. Five hits sound at 0.5, 1, 1.5, 2 and
                // 2.5 s after the press.
                goto case 1;
            case 1:
            case 2:
            case 3:
            case 4:
                SoundManager.GetInstance().PlaySound(SoundManager.Craft_Hit_sfx, 1f);
                // Moves on before scheduling, so the next call finds its own step. The end effect
                // then starts at 3 s.
                _step++;
                Invoke(StepKey, 0.5f, Step);
                return;
            case 5:
                SetActive(particleCraft, false);
                SetActive(particleEnd, true);
                SoundManager.GetInstance().PlaySound(SoundManager.LevelUpItem, 1f);
                _step++;
                Invoke(StepKey, 1f, Step);
                return;
            case 6:
                // Recounts a step ahead of the list reload at 5 s, because the rows only copy the
                // canCraft flags.
                CraftManager.GetInstance().CheckCanCraftItem();
                _step++;
                Invoke(StepKey, 1f, Step);
                return;
            case 7:
                SetActive(particleEnd, false);
                if (detail != null)
                    detail.ReloadRecipeList();
                _step++;
                Invoke(StepKey, 1f, Step);
                return;
            default:
                Finish();
                return;
        }
    }

    /// <summary>The sequence's end state: effects and overlay hidden, layout and detail emptied, badge refreshed.</summary>
    private void Finish()
    {
        // When Disabled ends the sequence early, a step is still waiting and would otherwise run
        // on the emptied layout.
        CancelInvoke(StepKey);
        // Must come before the detail is cleared, since DetailCraftUI.SetRecipeData returns at
        // once while IsCrafting is true.
        _step = -1;
        SetActive(particleCraft, false);
        SetActive(particleEnd, false);
        // Empties the layout even when no detail is set. With one, its SetRecipeData(null) resets
        // the layout again, which changes nothing more.
        ResetMaterial();
        if (detail != null)
            detail.SetRecipeData(null);
        SetActive(bgLockAction, false);
        RefreshBadge();
    }

    private void MoveTo(Component cell, int marker)
    {
        // A cell stays where it is when its marker hasn't been built.
        if (marker < posMarkers.Length)
            cell.Transform.LocalPosition = posMarkers[marker].Transform.LocalPosition;
    }

    internal static void RefreshHeader()
    {
        // The header may not exist, in which case there is nothing to update.
        var header = PlayerController.Find();
        if (header != null)
            header.UpdatePlayerData();
    }

    private static void RefreshBadge()
    {
        var home = HomeController.GetInstance();
        if (home != null)
            home.CheckNotifiCraftITem();
    }

    private static void SetActive(SceneObject? target, bool active)
    {
        if (target != null)
            target.SetActive(active);
    }
}
