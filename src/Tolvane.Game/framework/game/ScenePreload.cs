using System.Collections;
using tolvane.DataManager;
using tolvane.ui;
using Tolvane.Engine;
using Tolvane.Engine.Resources;

namespace tolvane;

/// <summary>
/// Work that a scene's build and first frames would otherwise do in one go, done ahead one piece a frame while
/// the game waits before building it: the splash's pictures and the serializer metadata of the tables its data
/// step reads during the boot's beat; for the home scene, behind the scene change's cover, the pictures it shows
/// first, the main heroes' skeletons, the levels the heroes tab looks up and the shop's tables. All of it lands
/// in the caches the scene reads from (resources, the backend's textures, skeletons, levels, the shop's managers,
/// the serializer's metadata), so what the scene builds and shows is unchanged.
/// </summary>
public static class ScenePreload
{
    /// <summary>The pictures the splash draws on its first frame: whole pictures, or a sprite for the sheet picture it lies on.</summary>
    public static readonly string[] SplashPictures = ["Textures/splash", "Sprites/portraits+hero_1", "Sprites/ui+bar_bg"];

    /// <summary>The pictures the home scene draws on its first frame that the splash does not hold already (a new
    /// player's zone cards).</summary>
    public static readonly string[] HomePictures = ["Textures/home_bg", "Sprites/icons+coin", "Sprites/zones+zone_card_1", "Sprites/zones+zone_card_2"];

    /// <summary>Run after the old scene's resources are dropped, before <paramref name="sceneName"/> is built.</summary>
    public static IEnumerator Run(Runtime runtime, string sceneName)
    {
        if (sceneName == SplashScreen.SceneName)
        {
            foreach (var step in Pictures(runtime, SplashPictures))
                yield return step;
            foreach (var step in CoreTables.MakeMetadataOneAFrame())
                yield return step;
            yield break;
        }
        if (sceneName != HomeScene.SceneName && sceneName != HomeScene.Alias)
            yield break;
        foreach (var step in Pictures(runtime, HomePictures))
            yield return step;
        var prefabs = GamePrefabsManager.GetInstance();
        if (prefabs != null)
        {
            foreach (var data in prefabs.listMainDataAssets)
            {
                if (data == null || !runtime.Resources.Exists<TextAsset>(data.Path))
                    continue;
                runtime.Skeletons.TryLoad(data.Path);
                yield return null;
            }
        }
        if (GameDataManager.InstanceOrNull == null)
            yield break;
        MapProgress.FirstAllyStage();
        yield return null;
        ListIAPManager.GetInstance();
        yield return null;
        BlackMarketManager.GetInstance();
    }

    /// <summary>Reads each picture and hands it to the backend to upload, a frame apart.</summary>
    private static IEnumerable<object?> Pictures(Runtime runtime, string[] paths)
    {
        foreach (var path in paths)
        {
            if (PictureOf(runtime, path) is { } texture)
                runtime.Rendering.UploadAhead(texture);
            yield return null;
        }
    }

    /// <summary>The texture of a whole picture or of the sheet picture a sprite lies on; null when there is none.</summary>
    public static Texture? PictureOf(Runtime runtime, string path)
    {
        if (path.Contains('+'))
            return runtime.Resources.Exists<Sprite>(path) ? runtime.Resources.Load<Sprite>(path).Texture : null;
        return runtime.Resources.Exists<Texture>(path) ? runtime.Resources.Load<Texture>(path) : null;
    }
}
