using Tolvane.Engine.Routines;

namespace Tolvane.Engine.Scenes;

/// <summary>
/// An asynchronous scene load or unload. <see cref="Progress"/> rises to 0.9 while the scene's resources preload
/// and stays there while <see cref="AllowActivation"/> is false; once allowed, the scene switches at the next
/// end of frame and <see cref="IsDone"/> turns true on the frame after. A failed operation is done at once, with
/// <see cref="Error"/> set.
/// </summary>
public sealed class SceneLoadOperation : IWaitable
{
    internal SceneLoadOperation(string sceneName, bool isUnload, bool allowActivation)
    {
        SceneName = sceneName;
        IsUnload = isUnload;
        AllowActivation = allowActivation;
    }

    public string SceneName { get; }

    public bool IsUnload { get; }

    public bool AllowActivation { get; set; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public string? Error { get; internal set; }

    public Scene? Scene { get; internal set; }

    internal int PreloadIndex { get; set; }

    internal int CompletedFrame { get; set; } = -1;

    internal bool Activated { get; set; }
}
