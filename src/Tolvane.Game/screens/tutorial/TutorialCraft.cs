using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The craft lesson of the Craft tab (step 4): the hand points at a copy of the first held recipe, then at a copy
/// of the craft button; crafting ends the lesson and, 4 s later, the hint sends the player to equip the item.
/// </summary>
public sealed class TutorialCraft : TutorialLesson
{
    /// <summary>4 s: the craft sequence has shown its reward before the next hint comes.</summary>
    public const float NextHintSeconds = 4f;

    /// <summary>0.5 s: the hand's move to the craft button.</summary>
    public const float HandMoveSeconds = 0.5f;

    public const string NextHintKey = "TutorialEquipItemsHint";

    public ItemRecipeUI? itemRecipe;
    public ItemRecipeUI? itemRecipeInListItem;
    public SceneObject? btnCraftGuide;
    public SceneObject? btnCraft;
    public Button? btnListRecipe;
    public Label? langCraft;

    protected override void Enabled()
    {
        Transform.SetAsLastSibling();
        if (btnListRecipe != null)
            btnListRecipe.Press();
    }

    protected override void Starting()
    {
        SetText(langCraft, "craft");
        Show(itemRecipe, false);
        Show(btnCraftGuide, false);
    }

    protected override void ChatArrived()
    {
        var real = FirstRecipeCell();
        if (real == null || real.curRecipe == null)
        {
            Hide();
            return;
        }
        itemRecipeInListItem = real;
        if (itemRecipe != null)
        {
            itemRecipe.SceneObject.SetActive(true);
            itemRecipe.SetRecipeData(real.curRecipe);
            MoveOver(itemRecipe.SceneObject, real.SceneObject, 0f);
            MoveOver(handObj, real.SceneObject, 0f);
        }
        Pulse(handObj);
    }

    /// <summary>The recipe was chosen: the craft button's copy shows and the hand moves to it.</summary>
    public void SelectRecipe()
    {
        if (btnCraftGuide != null)
        {
            btnCraftGuide.SetActive(true);
            MoveOver(btnCraftGuide, btnCraft, 0f);
        }
        MoveOver(handObj, btnCraft, HandMoveSeconds);
    }

    /// <summary>The item was crafted: step 5 with the flag on; the equip hint follows 4 s later.</summary>
    public void CraftAction()
    {
        TutorialProgress.RaiseStep();
        TutorialProgress.SetReady(true);
        TutorialProgress.SavePrefs();
        Hide();
        var host = GamePopupController.GetInstance();
        if (host != null)
            host.Invoke(NextHintKey, NextHintSeconds, ShowTabHero);
    }

    /// <summary>The hint that sends the player to equip the new item.</summary>
    public void ShowTabHero()
    {
        var host = GamePopupController.GetInstance();
        if (host != null)
            host.ShowPopupTutorialEquipItems();
    }

    /// <summary>The lesson's recipe (10) and two each of its materials (604, 605).</summary>
    public const int LessonRecipe = 10;
    public static readonly int[] LessonMaterials = [604, 605];

    /// <summary>Makes sure the player holds the lesson's recipe and at least two of each of its materials, saved.</summary>
    public static void PrepareGoods()
    {
        var data = GameDataManager.GetInstance();
        var model = data.playerData;
        var manager = PlayerManager.GetInstance();
        var recipe = CraftManager.GetInstance().GetCraftModelByID(LessonRecipe);
        if (recipe != null)
        {
            model.listCraftModel ??= [];
            var record = model.GetCraftDBModel(recipe.craftId);
            if (record == null)
            {
                record = new CraftDBModel { id = recipe.craftId, craftID = recipe.craftId, craftNumb = 1 };
                model.listCraftModel.Add(record);
                if (!data.listNewRecipeID.Contains(recipe.craftId))
                    data.listNewRecipeID.Add(recipe.craftId);
                recipe.numbCraft = 1;
                manager.SaveCraft(record);
            }
            else if (record.craftNumb == 0)
            {
                record.craftNumb = 1;
                recipe.numbCraft = 1;
                manager.SaveCraft(record);
            }
        }
        foreach (var id in LessonMaterials)
        {
            var row = model.GetItemModelWithID(id);
            if (row == null)
            {
                var definition = data.GetItemWithId(id);
                if (definition != null)
                    model.AddNewItems(definition, 2, 1);
            }
            else if (row.numb <= 1)
            {
                row.numb = 2;
                manager.SaveItems(row);
                if (row._itemModel != null)
                    row._itemModel.numb = 2;
            }
        }
        var lists = ListItemTabController.GetInstance();
        if (lists != null)
            lists.ReloadItemList();
    }

    private ItemRecipeUI? FirstRecipeCell()
    {
        var tab = CraftTabController.Instance;
        if (tab == null)
            return itemRecipeInListItem;
        foreach (var cell in tab.cells)
        {
            if (cell.SceneObject.ActiveSelf)
                return cell;
        }
        return null;
    }
}
