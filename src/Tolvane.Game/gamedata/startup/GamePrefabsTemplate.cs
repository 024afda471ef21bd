using Tolvane.Engine;

namespace tolvane.DataManager;

/// <summary>The template of the picture and template registry that the splash makes.</summary>
public static class GamePrefabsTemplate
{
    public const string Name = "GamePrefabs";

    // TODO: fill the registry's pictures from the shipped asset manifest once the art lands.
    public static void Register(Runtime runtime) => runtime.Templates.Register(Name, obj => obj.Add<GamePrefabsManager>());
}
