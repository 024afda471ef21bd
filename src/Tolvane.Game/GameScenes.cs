using Master;
using UserLogin;
using Tolvane.Engine;

namespace Tolvane.Game;

/// <summary>The game's scenes. The program calls <see cref="RegisterAll"/> once, then loads <see cref="Boot"/>.</summary>
public static class GameScenes
{
    /// <summary>The first scene: the account root starts the app shell, the switcher moves on to "Splash".</summary>
    public const string Boot = "Boot";

    public static void RegisterAll(Runtime runtime)
    {
        runtime.Scenes.Register(Boot, BuildBoot);
    }

    private static void BuildBoot(Runtime runtime)
    {
        runtime.CreateObject(UserLoginObj.ObjectName).Add<UserLoginObj>();
        runtime.CreateObject(nameof(BootSwitcher)).Add<BootSwitcher>();
    }
}
