using Tolvane.Engine.Objects;

namespace Tolvane.Engine.Scenes;

/// <summary>
/// Named scenes built in code. Loading is single mode: the old scene's objects are destroyed (objects kept across
/// loads stay), then the builder runs; <c>Created</c>/<c>Enabled</c> run during the build and <c>FirstFrame</c>
/// next frame. Every switch happens at the end of a frame, after the destroy pass.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, SceneDefinition> _definitions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _aliases = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> _operations = [];
    private readonly List<SceneObject> _scratch = [];
    private int _nextHandle = 1;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        PersistentScene = new Scene("KeptAcrossLoads", 0, persistent: true);
        ActiveScene = new Scene("Untitled", _nextHandle++, persistent: false);
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects kept across loads.</summary>
    public Scene PersistentScene { get; }

    public event Action<Scene>? SceneLoaded;

    public event Action<Scene>? SceneUnloading;

    public IEnumerable<string> Names => _definitions.Keys.Concat(_aliases.Keys);

    public void Register(string name, Action<Runtime> build, IReadOnlyList<string>? manifest = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _definitions[name] = new SceneDefinition(name, build, manifest ?? []);
    }

    /// <summary>Makes <paramref name="alias"/> load the scene <paramref name="target"/>.</summary>
    public void Alias(string alias, string target) => _aliases[alias] = target;

    public bool Exists(string name) => Resolve(name) != null;

    /// <summary>Loads at the end of this frame.</summary>
    public SceneLoadOperation LoadScene(string name)
    {
        var op = LoadSceneAsync(name, allowActivation: true);
        op.PreloadIndex = int.MaxValue; // no preloading spread over frames
        return op;
    }

    public SceneLoadOperation LoadSceneAsync(string name, bool allowActivation = true)
    {
        var op = new SceneLoadOperation(name, isUnload: false, allowActivation);
        if (Resolve(name) == null)
        {
            Fail(op, $"no scene named \"{name}\"");
            return op;
        }
        _operations.Add(op);
        return op;
    }

    /// <summary>Destroys the scene's objects at the end of this frame; until the next load only kept objects exist.</summary>
    public SceneLoadOperation UnloadSceneAsync(Scene scene)
    {
        var op = new SceneLoadOperation(scene.Name, isUnload: true, allowActivation: true) { Scene = scene };
        if (!scene.IsLoaded || scene.IsPersistent)
        {
            Fail(op, $"scene \"{scene.Name}\" is not loaded");
            return op;
        }
        _operations.Add(op);
        return op;
    }

    /// <summary>Keeps a root object (and its children) across scene loads. A child only gets a warning.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        if (obj.Transform.Parent != null)
        {
            _runtime.Log.Warning("Scenes", $"'{obj.Path}' is not a root object; it is not kept across loads");
            return;
        }
        obj.RootScene?.RemoveRoot(obj);
        PersistentScene.AddRoot(obj);
    }

    internal bool HasPendingWork => _operations.Count > 0;

    /// <summary>Marks operations completed last frame as done.</summary>
    internal void BeginFrame(int frame)
    {
        for (var i = _operations.Count - 1; i >= 0; i--)
        {
            var op = _operations[i];
            if (op.CompletedFrame >= 0 && op.CompletedFrame < frame)
            {
                op.IsDone = true;
                _operations.RemoveAt(i);
            }
        }
    }

    /// <summary>Preloads, activates and unloads at the end of a frame.</summary>
    internal void EndFrame(int frame)
    {
        foreach (var op in _operations.ToArray())
        {
            if (op.CompletedFrame >= 0)
                continue;
            if (op.IsUnload)
            {
                Unload(op.Scene!);
                op.Progress = 1f;
                op.CompletedFrame = frame;
                continue;
            }
            var definition = Resolve(op.SceneName)!;
            Preload(op, definition);
            if (op.PreloadIndex < definition.Manifest.Count || !op.AllowActivation)
                continue;
            op.Scene = Activate(definition);
            op.Progress = 1f;
            op.CompletedFrame = frame;
        }
    }

    private void Preload(SceneLoadOperation op, SceneDefinition definition)
    {
        var manifest = definition.Manifest;
        if (op.PreloadIndex == int.MaxValue)
            op.PreloadIndex = manifest.Count;
        if (op.PreloadIndex < manifest.Count)
        {
            var path = manifest[op.PreloadIndex++];
            if (!_runtime.Resources.Exists(path))
                _runtime.Log.Warning("Scenes", $"scene \"{definition.Name}\" lists missing resource \"{path}\"");
        }
        op.Progress = op.PreloadIndex >= manifest.Count ? 0.9f : 0.9f * op.PreloadIndex / manifest.Count;
    }

    private Scene Activate(SceneDefinition definition)
    {
        Unload(ActiveScene);
        var scene = new Scene(definition.Name, _nextHandle++, persistent: false);
        ActiveScene = scene;
        try
        {
            definition.Build(_runtime);
        }
        catch (Exception ex)
        {
            _runtime.Log.Error("Scenes", $"building scene \"{definition.Name}\" failed", ex);
        }
        try
        {
            SceneLoaded?.Invoke(scene);
        }
        catch (Exception ex)
        {
            _runtime.Log.Error("Scenes", "a SceneLoaded handler failed", ex);
        }
        return scene;
    }

    private void Unload(Scene scene)
    {
        if (!scene.IsLoaded)
            return;
        try
        {
            SceneUnloading?.Invoke(scene);
        }
        catch (Exception ex)
        {
            _runtime.Log.Error("Scenes", "a SceneUnloading handler failed", ex);
        }
        // Destroyed hooks may create objects in the closing scene; they go too
        for (var round = 0; round < 8 && scene.Roots.Count > 0; round++)
        {
            _scratch.Clear();
            _scratch.AddRange(scene.Roots);
            foreach (var root in _scratch)
                _runtime.Destroy(root);
            _scratch.Clear();
            _runtime.World.RunDestroyPass();
        }
        scene.IsLoaded = false;
        if (scene == ActiveScene)
            ActiveScene = new Scene("Untitled", _nextHandle++, persistent: false);
    }

    private SceneDefinition? Resolve(string name)
    {
        if (_aliases.TryGetValue(name, out var target))
            name = target;
        return _definitions.GetValueOrDefault(name);
    }

    private void Fail(SceneLoadOperation op, string message)
    {
        _runtime.Log.Error("Scenes", message);
        op.Error = message;
        op.Progress = 1f;
        op.IsDone = true;
    }
}
