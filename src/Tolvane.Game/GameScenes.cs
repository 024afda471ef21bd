using Master;
using tolvane.battle;
using Tolvane.Engine;

namespace Tolvane.Game;

/// <summary>The game's scenes. The program calls <see cref="RegisterAll"/> once, then loads <see cref="Boot"/>.</summary>
public static class GameScenes
{
    /// <summary>The first scene: the boot object starts the app shell, the switcher moves on to "Splash".</summary>
    public const string Boot = "Boot";

    public static void RegisterAll(Runtime runtime)
    {
        runtime.Scenes.Register(Boot, BuildBoot);
        BattleScene.Register(runtime);
        BattleLaunch.Register(runtime);
    }

    private static void BuildBoot(Runtime runtime)
    {
        runtime.CreateObject(BootObject.ObjectName).Add<BootObject>();
        runtime.CreateObject(nameof(BootSwitcher)).Add<BootSwitcher>();
    }
}
