using System.Numerics;
using Tolvane.Engine.Backend;
using Tolvane.Engine.Components;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Input;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Platform;
using Tolvane.Engine.Pools;
using Tolvane.Engine.Preferences;
using Tolvane.Engine.Randomness;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Scenes;
using Tolvane.Engine.Templates;
using Tolvane.Engine.Threading;
using Tolvane.Engine.Time;
using Tolvane.Engine.Triggers;

namespace Tolvane.Engine;

/// <summary>
/// Owns one world: its objects, clocks, services and backend. Tests build one with the headless backend and call
/// <see cref="Step"/> with a fixed delta; the desktop program does the same with the window's frame time.
/// <para>One frame, in order:</para>
/// <list type="number">
/// <item>Clocks advance (scaled delta = min(delta, MaxDelta) x TimeScale; frame count + 1); finished scene
/// operations report done.</item>
/// <item>The main-thread queues drain: <see cref="MainThread"/>, then the queues added with <see cref="GetQueue"/>,
/// in the order they were added.</item>
/// <item>Input is polled; app pause and focus changes are reported.</item>
/// <item><c>FirstFrame</c> for components enabled since the last frame.</item>
/// <item>Input systems (UI pointer events), then <c>Tapped</c> for a world collider under a new press.</item>
/// <item><c>FrameStep</c>, in object creation order, then component order.</item>
/// <item>Routines resume; delayed and repeating calls and timed destroys fall due.</item>
/// <item>Animation systems (tweens, skeletons, particles).</item>
/// <item>The contact pass (skipped while scaled delta is 0), then fixed-step waits.</item>
/// <item><c>LateStep</c>; layout systems; the view pass (<c>LeaveView</c>, then <c>EnterView</c>).</item>
/// <item>Drawing (backend).</item>
/// <item>End-of-frame waits.</item>
/// <item>The destroy pass; due scene switches; the preferences flush when a save was asked.</item>
/// </list>
/// </summary>
public sealed partial class Runtime
{
    [ThreadStatic]
    private static Runtime? _current;

    /// <summary>The name of <see cref="MainThread"/>.</summary>
    public const string MainThreadQueueName = "main thread";

    private readonly Dictionary<FramePhase, List<IFrameSystem>> _systems = [];
    private readonly object _queueGate = new();

    /// <summary>The added queues; replaced whole when one is added, so the frame reads it without a lock.</summary>
    private MainThreadQueue[] _queues = [];
    private Camera? _mainCamera;
    private bool _wasMinimized;
    private bool _wasFocused = true;
    private bool _quitDone;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Log = options.Logger ?? new Logger();
        Backend = options.Backend ?? EngineBackend.Headless();
        Random = options.Random ?? new SeededRandom();
        WallClock = options.WallClock ?? new SystemWallClock();
        Network = options.Network ?? new SystemNetwork();
        DataDirectory = options.DataDirectory;
        Time = new GameTime();
        World = new World(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Scenes = new SceneManager(this);
        Templates = new TemplateRegistry();
        Pools = new PoolManager(this);
        Physics = new Physics2D(this);
        Rendering = new RenderRegistry(this);
        Input = new InputState(this);
        Resources = new ResourceStore(options.ResourceRoot ?? Path.Combine(AppContext.BaseDirectory, "Resources"), Log);
        Prefs = new Prefs(options.PreferenceStore ?? new MemoryPreferenceStore(), Log);
        MainThread = new MainThreadQueue(MainThreadQueueName, Log);
        MainThreadId = Environment.CurrentManagedThreadId;
        _current = this;
    }

    /// <summary>The runtime last created or stepped on this thread, for the game's static helpers.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("no runtime on this thread");

    public static Runtime? CurrentOrNull => _current;

    public GameTime Time { get; }

    public Logger Log { get; }

    public EngineBackend Backend { get; }

    public IRandom Random { get; set; }

    public IWallClock WallClock { get; set; }

    public INetwork Network { get; set; }

    public string? DataDirectory { get; }

    public SceneManager Scenes { get; }

    public TemplateRegistry Templates { get; }

    public PoolManager Pools { get; }

    public Physics2D Physics { get; }

    public RenderRegistry Rendering { get; }

    public InputState Input { get; }

    public ResourceStore Resources { get; }

    public Prefs Prefs { get; }

    public RoutineScheduler Routines { get; }

    public DelayedCallScheduler DelayedCalls { get; }

    /// <summary>The general main-thread queue: actions posted from any thread, and <c>await</c> continuations of
    /// code running inside a frame. Drained first each frame.</summary>
    public MainThreadQueue MainThread { get; }

    /// <summary>
    /// The main-thread queue of that name, added on first use (any thread). Added queues drain after
    /// <see cref="MainThread"/>, in the order they were added, each frame and at <see cref="Shutdown"/>; the owner
    /// of a queue adds it at start-up so the order is fixed.
    /// </summary>
    public MainThreadQueue GetQueue(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (_queueGate)
        {
            foreach (var queue in _queues)
            {
                if (queue.Name == name)
                    return queue;
            }
            if (name == MainThreadQueueName)
                return MainThread;
            var added = new MainThreadQueue(name, Log);
            _queues = [.. _queues, added];
            return added;
        }
    }

    public int MainThreadId { get; }

    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    public bool QuitRequested { get; private set; }

    /// <summary>Exit code the program should end with; set non-zero by a fatal fault.</summary>
    public int ExitCode { get; set; }

    /// <summary>The camera tagged "MainCamera" (active, not destroyed), or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            if (_mainCamera != null && _mainCamera.IsActiveAndEnabled && _mainCamera.SceneObject.CompareTag("MainCamera"))
                return _mainCamera;
            _mainCamera = World.FindFirstTagged<Camera>("MainCamera");
            return _mainCamera;
        }
    }

    internal World World { get; }

    /// <summary>Raised when an object is despawned or destroyed, before it leaves; tween systems kill its tweens.</summary>
    public event Action<SceneObject>? ObjectRetiring
    {
        add => World.ObjectRetiring += value;
        remove => World.ObjectRetiring -= value;
    }

    /// <summary>Raised by <see cref="RetireTarget"/> for targets that are not scene objects (UI package objects).</summary>
    public event Action<object>? TargetRetiring;

    public event Action<SceneObject>? ActivationChanged;

    public event Action<SceneObject>? ObjectDestroyed;

    public event Action<SceneObject>? HierarchyChanged;

    /// <summary>Adds a system stepped every frame in <paramref name="phase"/>, in the order added.</summary>
    public void AddSystem(FramePhase phase, IFrameSystem system)
    {
        if (!_systems.TryGetValue(phase, out var list))
        {
            list = [];
            _systems[phase] = list;
        }
        list.Add(system);
    }

    public T? GetSystem<T>()
        where T : class, IFrameSystem
    {
        foreach (var list in _systems.Values)
        {
            foreach (var s in list)
            {
                if (s is T t)
                    return t;
            }
        }
        return null;
    }

    /// <summary>A new root object in the active scene, active, at the origin.</summary>
    public SceneObject CreateObject(string name = "Object") => World.CreateObject(name, Scenes.ActiveScene);

    /// <summary>Builds a template. With a parent the instance keeps the template's local transform.</summary>
    public SceneObject Instantiate(Template template, Transform? parent = null, Vector3? position = null, float? rotationDegrees = null)
    {
        World.BeginBuild();
        SceneObject root;
        try
        {
            root = BuildCore(template);
            if (parent != null)
                root.Transform.SetParent(parent, keepWorld: false);
            if (position is { } p)
                root.Transform.Position = p;
            if (rotationDegrees is { } r)
                root.Transform.Rotation = r;
        }
        finally
        {
            World.EndBuild();
        }
        return root;
    }

    public SceneObject Instantiate(string templateName, Transform? parent = null, Vector3? position = null, float? rotationDegrees = null) =>
        Instantiate(Templates.Get(templateName), parent, position, rotationDegrees);

    /// <summary>
    /// Clones a live object by rebuilding it from its template and copying its local transform, name and active
    /// flag; component run-time state is not copied.
    /// </summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent = null, Vector3? position = null, float? rotationDegrees = null)
    {
        var template = original.Template ?? throw new InvalidOperationException($"'{original.Path}' was not built from a template and cannot be cloned");
        World.BeginBuild();
        SceneObject root;
        try
        {
            root = BuildCore(template);
            var src = original.Transform;
            var t = root.Transform;
            t.LocalPosition = src.LocalPosition;
            t.LocalEulerAngles = src.LocalEulerAngles;
            t.LocalScale = src.LocalScale;
            root.Name = original.Name;
            if (!original.ActiveSelf)
                root.SetActive(false);
            if (parent != null)
                t.SetParent(parent, keepWorld: false);
            if (position is { } p)
                t.Position = p;
            if (rotationDegrees is { } r)
                t.Rotation = r;
        }
        finally
        {
            World.EndBuild();
        }
        return root;
    }

    /// <summary>Marks an object for destruction at the end of this frame. It leaves searches, contacts and the
    /// frame at once; its routines and delayed calls stop now.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj == null)
            return;
        World.Destroy(obj);
    }

    /// <summary>Destroys after scaled seconds, even if the object is deactivated meanwhile.</summary>
    public void Destroy(SceneObject obj, float delaySeconds)
    {
        if (obj == null)
            return;
        if (delaySeconds <= 0f)
        {
            Destroy(obj);
            return;
        }
        DelayedCalls.Schedule(delaySeconds, s_destroyLater, obj);
    }

    private static readonly Action<SceneObject> s_destroyLater = static obj =>
    {
        if (obj.IsAlive)
            obj.Runtime.Destroy(obj);
    };

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Destroy(Component component)
    {
        if (component == null)
            return;
        World.Destroy(component);
    }

    /// <summary>Destroys every child of a transform.</summary>
    public void DestroyChildren(Transform parent)
    {
        foreach (var child in parent.Children.ToArray())
            Destroy(child.SceneObject);
    }

    public T? FindFirst<T>(bool includeInactive = false)
        where T : class => World.FindFirst<T>(includeInactive);

    public List<T> FindAll<T>(bool includeInactive = false)
        where T : class => World.FindAll<T>(includeInactive);

    public SceneObject? FindWithTag(string tag) => World.FindWithTag(tag);

    public List<SceneObject> FindAllWithTag(string tag) => World.FindAllWithTag(tag);

    /// <summary>Tells animation systems that a non-scene target (a UI package object) is being disposed, so its
    /// tweens die at once, without callbacks.</summary>
    public void RetireTarget(object target) => TargetRetiring?.Invoke(target);

    /// <summary>Asks to quit after the current frame.</summary>
    public void Quit() => QuitRequested = true;

    internal SceneObject BuildInactive(Template template, Transform parent)
    {
        World.BeginBuild();
        try
        {
            var root = BuildCore(template);
            root.SetActive(false);
            root.Transform.SetParent(parent, keepWorld: false);
            return root;
        }
        finally
        {
            World.EndBuild();
        }
    }

    /// <summary>Builds an inactive instance held out of the world (see <see cref="World.BeginHold"/>), without a
    /// parent, until it is renewed.</summary>
    internal SceneObject BuildHeld(Template template)
    {
        World.BeginHold();
        World.BeginBuild();
        try
        {
            var root = BuildCore(template);
            root.SetActive(false);
            return root;
        }
        finally
        {
            World.EndBuild();
            World.EndHold();
        }
    }

    private SceneObject BuildCore(Template template)
    {
        var root = CreateObject(template.Name);
        root.Template = template;
        try
        {
            template.Build(root);
        }
        catch (Exception ex)
        {
            Log.Error("Templates", $"building template \"{template.Name}\" failed", ex);
        }
        return root;
    }
}
