using Tolvane.Engine.Components;

namespace Master;

/// <summary>
/// The boot object of the first scene. It stands in for the account module's persistent login root, which takes
/// over these two calls when it lands: the app shell's boot on creation, and entering the main scene before its
/// first frame. Kept across scene loads, as that root is.
/// </summary>
public sealed class BootObject : Component
{
    public const string ObjectName = "BootObject";

    protected override void Created()
    {
        Runtime.Scenes.KeepAcrossLoads(SceneObject);
        SPlayer.instance.CheckInit();
    }

    protected override void FirstFrame() => SPlayer.instance.OnEnterMainScene();
}
