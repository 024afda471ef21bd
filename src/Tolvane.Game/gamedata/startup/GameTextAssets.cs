using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Resources;

namespace tolvane.DataManager;

/// <summary>
/// The holder of the static data text assets. Its template loads each asset from its resource path; the holder
/// becomes the instance before its first frame and persists across scene loads.
/// </summary>
public sealed class GameTextAssets : Component
{
    public const string TemplateName = "GameTextAssets";

    /// <summary>Field name -> resource path of every text asset the holder carries.</summary>
    public static readonly IReadOnlyList<(string Field, string Path)> ResourcePaths =
    [
        (nameof(game_configuration), "Data/game_configuration"),
        (nameof(gameCharacters), "Data/gameCharacters"),
        (nameof(gameAllies), "Data/gameAllies"),
        (nameof(GameItemsWeapon), "Data/GameItemsWeapon"),
        (nameof(GameItemsArmor), "Data/GameItemsArmor"),
        (nameof(GameItemsArtifact), "Data/GameItemsArtifact"),
        (nameof(GameItemsMaterial), "Data/GameItemsMaterial"),
        (nameof(gameEnemies), "Data/gameEnemies"),
        (nameof(ListAllLevel), "Data/ListAllLevel"),
        (nameof(ListCompleteQuest), "Data/ListCompleteQuest"),
        (nameof(ListDailyQuest), "Data/ListDailyQuest"),
        (nameof(game_craft_weapon_recipe), "Data/game_craft_weapon_recipe"),
        (nameof(game_craft_armor_recipe), "Data/game_craft_armor_recipe"),
        (nameof(game_craft_artifact_recipe), "Data/game_craft_artifact_recipe"),
        (nameof(game_craft_material_recipe), "Data/game_craft_material_recipe"),
        (nameof(TreasureBox), "Data/TreasureBox"),
        (nameof(gameCastle), "Data/gameCastle"),
        (nameof(dailyEvent), "Data/dailyEvent"),
        (nameof(eventPrize), "Data/eventPrize"),
    ];

    private static GameTextAssets? _instance;

    public TextAsset? game_configuration;
    public TextAsset? gameCharacters;
    public TextAsset? gameAllies;
    public TextAsset? GameItemsWeapon;
    public TextAsset? GameItemsArmor;
    public TextAsset? GameItemsArtifact;
    public TextAsset? GameItemsMaterial;
    public TextAsset? gameEnemies;
    public TextAsset? ListAllLevel;
    public TextAsset? ListCompleteQuest;
    public TextAsset? ListDailyQuest;
    public TextAsset? game_craft_weapon_recipe;
    public TextAsset? game_craft_armor_recipe;
    public TextAsset? game_craft_artifact_recipe;
    public TextAsset? game_craft_material_recipe;
    public TextAsset? TreasureBox;
    public TextAsset? gameCastle;
    public TextAsset? dailyEvent;
    public TextAsset? eventPrize;

    public static GameTextAssets? instance => LiveInstance.Of(_instance);

    public static GameTextAssets? GetInstance() => instance;

    internal static void ResetStatics() => _instance = null;

    /// <summary>Registers the holder's template, which fills every field from <see cref="ResourcePaths"/>.</summary>
    public static void RegisterTemplate(Runtime runtime)
    {
        if (runtime.Templates.Contains(TemplateName))
            return;
        runtime.Templates.Register(TemplateName, obj => obj.Add<GameTextAssets>().LoadFrom(obj.Runtime.Resources));
    }

    /// <summary>Fills every field whose resource exists; absent ones stay null and fail when read.</summary>
    public void LoadFrom(ResourceStore resources)
    {
        foreach (var (field, path) in ResourcePaths)
            typeof(GameTextAssets).GetField(field)!.SetValue(this, resources.Exists(path) ? resources.LoadText(path) : null);
    }

    public TextAsset GetGameConfig() => Require(game_configuration, nameof(game_configuration));

    public TextAsset GetGameCharacters() => Require(gameCharacters, nameof(gameCharacters));

    public TextAsset GetGameAllies() => Require(gameAllies, nameof(gameAllies));

    public TextAsset GetGameItemsWeapon() => Require(GameItemsWeapon, nameof(GameItemsWeapon));

    public TextAsset GetGameItemsArmor() => Require(GameItemsArmor, nameof(GameItemsArmor));

    public TextAsset GetGameItemsArtifact() => Require(GameItemsArtifact, nameof(GameItemsArtifact));

    public TextAsset GetGameItemsMaterial() => Require(GameItemsMaterial, nameof(GameItemsMaterial));

    public TextAsset GetgameEnemies() => Require(gameEnemies, nameof(gameEnemies));

    public TextAsset GetListAllLevel() => Require(ListAllLevel, nameof(ListAllLevel));

    public TextAsset GetListCompleteQuest() => Require(ListCompleteQuest, nameof(ListCompleteQuest));

    public TextAsset GetListDailyQuest() => Require(ListDailyQuest, nameof(ListDailyQuest));

    public TextAsset GetGame_craft_weapon_recipe() => Require(game_craft_weapon_recipe, nameof(game_craft_weapon_recipe));

    public TextAsset GetGame_craft_armor_recipe() => Require(game_craft_armor_recipe, nameof(game_craft_armor_recipe));

    public TextAsset GetGame_craft_artifact_recipe() => Require(game_craft_artifact_recipe, nameof(game_craft_artifact_recipe));

    public TextAsset GetGame_craft_material_recipe() => Require(game_craft_material_recipe, nameof(game_craft_material_recipe));

    public TextAsset GetTreasureBox() => Require(TreasureBox, nameof(TreasureBox));

    public TextAsset GetGameCastle() => Require(gameCastle, nameof(gameCastle));

    public TextAsset GetDailyEvent() => Require(dailyEvent, nameof(dailyEvent));

    public TextAsset GetListEventPrize() => Require(eventPrize, nameof(eventPrize));

    protected override void FirstFrame()
    {
        _instance = this;
        Runtime.Scenes.KeepAcrossLoads(SceneObject);
    }

    private static TextAsset Require(TextAsset? asset, string field) =>
        asset ?? throw new GameDataException($"the text asset \"{field}\" is not set on {TemplateName}");
}
