/*
 * Shows the chosen recipe's result and price and runs the craft button. SetRecipeData either fills
 * the panel and passes the recipe on to the material layout, or clears both when given null.
 * CraftItemAction has CraftRules check and perform the craft, then starts the layout's sequence
 * and holds the result in _pendingReward until a timer or the hiding of the tab shows it. While
 * the sequence runs, the layout's IsCrafting blocks both a new choice and a second craft.
 */
using System.Numerics;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The crafting detail: the chosen recipe's result, price and layout, and the craft button. A craft is checked,
/// granted and saved at once; the reward popup follows 4 s into the sequence, or at once when the tab is hidden first.
/// </summary>
public sealed class DetailCraftUI : Component
{
    /// <summary>
    /// Falls together with step 6 of the layout's sequence: 0.5 s of movement, five hits 0.5 s
    /// apart and 1 s of the end effect make 4 s. Change the two together.
    /// </summary>
    public const float RewardDelay = 4f;
    private const string RewardKey = "CraftReward";
    private const float WeaponTurn = 45f;

    private static DetailCraftUI? _instance;

    public CraftModel? curRecipe;
    public ItemModel? itemCreate;
    public ItemModel? curtem;
    public Image? imgItem;
    public Sprite? imgDefault;
    public Label? lblName;
    public Label? lblType;
    public Label? lblPrice;

    /// <summary>The price tag (coin and amount), shown while a recipe is.</summary>
    public SceneObject? objPrice;
    public Label? langCraft;
    public Label? langFill;
    public SceneObject? btnCraft;
    public SceneObject? btnFill;
    public ListMaterialCraftUI? listMaterial;
    public CraftTabController? tab;

    /// <summary>Shown while no recipe is chosen: how to get one, or to choose one.</summary>
    public Label? lblHint;

    /// <summary>
    /// The crafted item whose popup is still owed; null when there is none. It affects only the
    /// popup.
    /// </summary>
    private ItemModel? _pendingReward;

    /// <summary>The detail while it exists.</summary>
    public static DetailCraftUI? Instance => LiveInstance.Of(_instance);

    public void SetRecipeData(CraftModel? recipe)
    {
        // The sequence still needs the current layout, so a recipe picked meanwhile is ignored.
        // Finish therefore has to end the sequence before it calls here with null.
        if (listMaterial != null && listMaterial.IsCrafting)
            return;
        if (recipe == null)
        {
            curRecipe = null;
            itemCreate = null;
            curtem = null;
            SetActive(btnCraft, false);
            SetActive(btnFill, false);
            SetText(lblName, "");
            SetText(lblType, "");
            SetText(lblPrice, "");
            SetActive(objPrice, false);
            if (imgItem != null)
            {
                imgItem.Sprite = imgDefault;
                // Black tints the default sprite into a dark shape; a chosen item sets white to
                // show its own colours.
                imgItem.Color = new Color(0f, 0f, 0f, 1f);
                // Undoes the weapon turn and scale, which would otherwise carry over to the empty
                // picture.
                imgItem.Transform.LocalRotation = 0f;
                imgItem.Transform.LocalScale = Vector3.One;
            }
            if (listMaterial != null)
                listMaterial.ResetMaterial();
            ShowHint();
            return;
        }
        curRecipe = recipe;
        ShowHint();
        // Serves as the name when no item is found for the recipe's itemID; otherwise the item's
        // name replaces it below.
        SetText(lblName, recipe.name ?? "");
        itemCreate = GameDataManager.GetInstance().GetItemWithId(recipe.itemID);
        SetActive(btnCraft, true);
        if (itemCreate != null)
        {
            SetText(lblName, itemCreate.name ?? "");
            var prefabs = GamePrefabsManager.GetInstance();
            if (imgItem != null)
            {
                imgItem.Sprite = prefabs != null ? prefabs.GetItemSprite(itemCreate) : imgDefault;
                imgItem.Color = Color.White;
                var weapon = itemCreate.itemType == ItemType.Weapon;
                // Weapons are turned by 45 and drawn at 1.5 times the size; other kinds are reset,
                // as the same image is used for each recipe in turn.
                imgItem.Transform.LocalRotation = weapon ? WeaponTurn : 0f;
                imgItem.Transform.LocalScale = weapon ? new Vector3(1.5f, 1.5f, 1f) : Vector3.One;
            }
            SetText(lblType, itemCreate.itemType.ToString());
            curtem = itemCreate;
        }
        if (listMaterial != null)
            listMaterial.SetRecipeData(curRecipe, itemCreate);
        SetText(lblPrice, MPHelper.FormatGameMoney(recipe.coinCraft));
        SetActive(objPrice, true);
    }

    /// <summary>The craft button: the first failing check shows its alert; otherwise the craft runs.</summary>
    public void CraftItemAction()
    {
        // IsCrafting turns true within the same call that crafts, so a second press during the
        // sequence stops here and can't spend materials twice.
        if (curRecipe == null || (listMaterial != null && listMaterial.IsCrafting))
            return;
        var (refusal, message) = CraftRules.Check(curRecipe);
        var hub = MainController.GetInstance();
        // Refusals end the method, NoRecord without an alert. Any other value falls out of the
        // switch and goes on to craft.
        switch (refusal)
        {
            case CraftRefusal.NoRecord:
                return;
            case CraftRefusal.NoCoins:
                hub.ShowAlertNoCoins("", message);
                return;
            case CraftRefusal.NoRecipe:
            case CraftRefusal.Material:
                hub.ShowAlert("", message);
                return;
        }
        var result = CraftRules.Craft(curRecipe);
        if (listMaterial != null)
            listMaterial.CraftItem();
        // Coins and recipes have just been spent, so the header and the list are refreshed now
        // rather than at the end of the sequence.
        ListMaterialCraftUI.RefreshHeader();
        ReloadRecipeList();
        if (result == null)
            return;
        _pendingReward = result;
        Invoke(RewardKey, RewardDelay, ShowReward);
    }

    /// <summary>The hint under the empty layout: without a recipe held, where recipes come from; else to choose one.</summary>
    public void ShowHint()
    {
        if (lblHint == null)
            return;
        lblHint.SceneObject.SetActive(curRecipe == null);
        if (curRecipe != null)
            return;
        // One recipe with a positive count is enough to ask for a choice; recipes with a count of
        // 0 don't count as held.
        var held = ItemInventory.AllRecipes(CraftManager.GetInstance()).Any(r => r.numbCraft > 0);
        lblHint.Text = Lang.getString(held ? "recipe_choose" : "recipes_empty");
    }

    public void ReloadRecipeList()
    {
        if (tab != null)
            tab.ReloadListRecipe();
    }

    public void LoadLanguage()
    {
        SetText(langCraft, Lang.getString("craft"));
        SetText(langFill, Lang.getString("fill_material"));
    }

    internal static void ResetStatics() => _instance = null;

    protected override void Created() => _instance = this;

    protected override void Enabled() => LoadLanguage();

    protected override void Disabled()
    {
        // Hiding the tab mid-sequence would otherwise lose the popup. The layout's own Disabled
        // may run before or after this one, since clearing the detail leaves _pendingReward alone.
        if (_pendingReward != null)
            ShowReward();
    }

    protected override void Destroyed()
    {
        // Clears the static only if it still points here, so a detail created later keeps its
        // place.
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    private void ShowReward()
    {
        // The timer is cancelled and the field emptied before the popup opens, so the timer and
        // Disabled can't both show the same reward.
        CancelInvoke(RewardKey);
        var item = _pendingReward;
        _pendingReward = null;
        var host = GamePopupController.instance;
        if (item != null && host != null)
            host.ShowPopupCraftReward(item, true);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }

    private static void SetActive(SceneObject? target, bool active)
    {
        if (target != null)
            target.SetActive(active);
    }
}
