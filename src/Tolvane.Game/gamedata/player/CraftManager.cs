/*
 * Loads the recipes as four kind lists, marks those the player holds and then groups them by hero
 * class. The groups share their CraftModel objects with the kind lists, so a mark or count set
 * through one list shows in the others. CheckCanCraftItem is a separate step: it relies on the
 * craft counts set while building, weighs each ingredient against the player's items and raises a
 * flag in GameNotifiManager. Holdings are read only during the build, so ResetData must come
 * before GetInstance for changed rows to be seen.
 */
using tolvane.model;
using tolvane.ui;

namespace tolvane.DataManager;

/// <summary>The recipes by kind and by hero class, marked with the player's holdings, and the count of craftable ones.</summary>
public sealed class CraftManager
{
    private static CraftManager? _instance;

    public ListCraftRecipeModel listCraftKnightModel = new();
    public ListCraftRecipeModel listCraftArcherModel = new();
    public ListCraftRecipeModel listCraftMageModel = new();
    public ListCraftRecipeModel listCraftAllModel = new();
    public ListCraftRecipeModel listCraftWeaponModel = new();
    public ListCraftRecipeModel listCraftArmorModel = new();
    public ListCraftRecipeModel listCraftArtifactModel = new();
    public ListCraftRecipeModel listCraftMaterialModel = new();
    /// <summary>
    /// Stays 0 until CheckCanCraftItem runs, which also uses the previous value to notice a change.
    /// </summary>
    public int numbCanCraft;

    /// <summary>Builds the service once; the player model must be loaded, since the holdings are read only here.</summary>
    public static CraftManager GetInstance()
    {
        if (_instance != null)
            return _instance;
        var assets = GameTextAssets.GetInstance();
        if (assets == null)
            throw new GameDataException("the text asset holder is not loaded");
        var serializer = FileUtils.Serializer;
        // Kept in a local until the end, so an exception while loading or marking leaves no
        // half-built instance behind and the next call starts over.
        var manager = new CraftManager
        {
            listCraftWeaponModel = FileUtils.LoadJsonFileWithtextAsset<ListCraftRecipeModel>(serializer, assets.GetGame_craft_weapon_recipe()),
            listCraftArmorModel = FileUtils.LoadJsonFileWithtextAsset<ListCraftRecipeModel>(serializer, assets.GetGame_craft_armor_recipe()),
            listCraftArtifactModel = FileUtils.LoadJsonFileWithtextAsset<ListCraftRecipeModel>(serializer, assets.GetGame_craft_artifact_recipe()),
            listCraftMaterialModel = FileUtils.LoadJsonFileWithtextAsset<ListCraftRecipeModel>(serializer, assets.GetGame_craft_material_recipe()),
        };
        foreach (var list in manager.KindLists())
        {
            manager.CheckCraftPlayer(list.listCraftModel);
            list.SortListCraftModel();
        }
        // A second pass, after all four lists are marked and sorted, because grouping appends
        // recipes in the order it finds them.
        foreach (var list in manager.KindLists())
            manager.GetListItemByCharacterType(list);
        _instance = manager;
        return manager;
    }

    public static void ResetData() => _instance = null;

    /// <summary>Marks the recipes the player holds with their craft counts.</summary>
    public void CheckCraftPlayer(List<CraftModel> recipes)
    {
        var owned = GameDataManager.GetInstance().playerData.listCraftModel;
        if (owned == null)
            return;
        foreach (var row in owned)
        {
            // GetInstance passes one kind list at a time, so a held recipe of another kind finds
            // no match here and is skipped. If two rows share a craftID, the later row's count
            // stands.
            var recipe = recipes.FirstOrDefault(r => r.craftId == row.craftID);
            if (recipe == null)
                continue;
            recipe.isHave = true;
            recipe.numbCraft = row.craftNumb;
        }
    }

    /// <summary>
    /// Appends without clearing, so running it twice on the same list would enter its recipes
    /// twice. A recipe of any other character type goes only into the full list.
    /// </summary>
    public void GetListItemByCharacterType(ListCraftRecipeModel list)
    {
        foreach (var recipe in list.listCraftModel)
        {
            listCraftAllModel.listCraftModel.Add(recipe);
            switch (recipe.characterType)
            {
                case CharacterType.Knight:
                    listCraftKnightModel.listCraftModel.Add(recipe);
                    break;
                case CharacterType.Archer:
                    listCraftArcherModel.listCraftModel.Add(recipe);
                    break;
                case CharacterType.Magic:
                    listCraftMageModel.listCraftModel.Add(recipe);
                    break;
            }
        }
    }

    public CraftModel? GetCraftWithID(ListCraftRecipeModel list, int craftID) => list.listCraftModel.FirstOrDefault(r => r.craftId == craftID);

    /// <summary>The recipe by id, searched in the kind list its range names; null above 1000.</summary>
    public CraftModel? GetCraftModelByID(int craftID)
    {
        // Arms are tried from the top, so each limit belongs to the lower range: 200 is sought
        // among weapons, 201 among armour, 1000 among materials and 1001 gives null. An id inside
        // a range can still give null when its list lacks it.
        var list = craftID switch
        {
            <= 200 => listCraftWeaponModel,
            <= 400 => listCraftArmorModel,
            <= 600 => listCraftArtifactModel,
            <= 1000 => listCraftMaterialModel,
            _ => null,
        };
        return list == null ? null : GetCraftWithID(list, craftID);
    }

    /// <summary>Recounts the weapon, armour and artifact recipes that can be crafted now; a change raises the recipe badge.</summary>
    public void CheckCanCraftItem()
    {
        var old = numbCanCraft;
        numbCanCraft = 0;
        foreach (var list in new[] { listCraftWeaponModel, listCraftArmorModel, listCraftArtifactModel })
        {
            foreach (var recipe in list.listCraftModel)
            {
                // Recipes with a craft count of 0 or less are neither checked nor counted.
                if (recipe.numbCraft <= 0)
                    continue;
                // Starts false for an empty ingredient list; otherwise such a recipe would pass
                // because no ingredient failed.
                var ok = recipe.listCraftItems.Count > 0;
                foreach (var ingredient in recipe.listCraftItems)
                {
                    if (!CheckMaterialCraft(ingredient))
                    {
                        ok = false;
                        break;
                    }
                }
                recipe.canCraft = ok;
                if (ok)
                    numbCanCraft++;
            }
        }
        // The flag is only ever raised here, never lowered. Going from 2 craftable recipes to 3
        // raises it, and so does going from 3 to 2.
        if (numbCanCraft != old)
            GameNotifiManager.GetInstance().changeItemRecipe = true;
    }

    /// <summary>Whether the player holds enough of one ingredient: one free row counts its stack, several count one each.</summary>
    public bool CheckMaterialCraft(CraftItem material)
    {
        var rows = GameDataManager.GetInstance().playerData.GetItemCraftWithID(material.itemId);
        // Besides answering for an item not held, this guards the rows[0] reads below.
        if (rows.Count == 0)
            return false;
        // One row with numb 5 gives 5, while three rows give 3 whatever their numb; that 3 meets a
        // numbItem of 3 but not of 4.
        var quantity = rows.Count == 1 ? rows[0].numb : rows.Count;
        return rows[0].equip == 0 && quantity >= material.numbItem;
    }

    /// <summary>
    /// Like the getters below, this hands out the service's own list, not a copy, so a caller that
    /// adds or removes entries changes it for everyone.
    /// </summary>
    public List<CraftModel> GetListCraftKnight() => listCraftKnightModel.listCraftModel;

    public List<CraftModel> GetListCraftArcher() => listCraftArcherModel.listCraftModel;

    public List<CraftModel> GetListCraftMage() => listCraftMageModel.listCraftModel;

    public List<CraftModel> GetListCraftAll() => listCraftAllModel.listCraftModel;

    public List<CraftModel> GetListCraftWeapon() => listCraftWeaponModel.listCraftModel;

    public List<CraftModel> GetListCraftArmor() => listCraftArmorModel.listCraftModel;

    public List<CraftModel> GetListCraftArtifact() => listCraftArtifactModel.listCraftModel;

    public List<CraftModel> GetListCraftMaterial() => listCraftMaterialModel.listCraftModel;

    /// <summary>
    /// The order here decides the order of the full list: weapons, armour, artifacts, then
    /// materials. The array is built on each call from the current fields, so it must be called
    /// after the lists are loaded.
    /// </summary>
    private ListCraftRecipeModel[] KindLists() => [listCraftWeaponModel, listCraftArmorModel, listCraftArtifactModel, listCraftMaterialModel];
}
