using Tolvane.Engine.Resources;

namespace Tolvane.Engine.Animation;

/// <summary>
/// Skeleton data by resource path (read once, shared) and the step that animates every enabled
/// <see cref="SkeletonAnimation"/> and UI skeleton graphic in <see cref="FramePhase.Animate"/>, in the order they were enabled.
/// </summary>
public sealed class SkeletonSystem : IFrameSystem
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, SkeletonData> _cache = new(StringComparer.Ordinal);
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);
    private readonly List<ISkeletonStepped?> _live = [];
    private bool _hasGaps;

    internal SkeletonSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Finds the picture of an attachment "path" when data loads (by default the sprite resource of that
    /// path, a missing one logged); unresolved paths draw their shape.</summary>
    public Func<string, Sprite?>? SpriteResolver { get; set; }

    public int LiveCount => _live.Count - CountGaps();

    /// <summary>The data at a resource path, read and cached on first use. Throws naming the path when it is
    /// missing or faulty.</summary>
    public SkeletonData Load(string path)
    {
        if (_cache.TryGetValue(path, out var data))
            return data;
        data = SkeletonData.Parse(path, _runtime.Resources.LoadText(path).Text);
        ResolveSprites(data);
        _cache[path] = data;
        return data;
    }

    /// <summary>Like <see cref="Load"/>, but logs the fault (once per path) and returns null.</summary>
    public SkeletonData? TryLoad(string path)
    {
        if (_failed.Contains(path))
            return null;
        try
        {
            return Load(path);
        }
        catch (Exception ex) when (ex is ResourceNotFoundException or InvalidDataException)
        {
            _failed.Add(path);
            _runtime.Log.Error("Skeleton", ex.Message);
            return null;
        }
    }

    /// <summary>Makes code-built data loadable under <paramref name="path"/>.</summary>
    public void Register(string path, SkeletonData data)
    {
        ResolveSprites(data);
        _cache[path] = data;
        _failed.Remove(path);
    }

    void IFrameSystem.Step(Runtime runtime)
    {
        var scaled = runtime.Time.DeltaTime;
        var unscaled = runtime.Time.UnscaledDeltaTime;
        var count = _live.Count;
        for (var i = 0; i < count; i++)
        {
            PrefetchAhead(i, count);
            var a = _live[i];
            if (a == null || a.IsDestroyed)
                continue;
            try
            {
                a.Step(scaled, unscaled);
            }
            catch (Exception ex)
            {
                runtime.Log.Error("Skeleton", $"animating '{a.SceneObject.Path}' failed", ex);
            }
        }
        if (_hasGaps)
        {
            _live.RemoveAll(static a => a == null);
            _hasGaps = false;
        }
    }

    /// <summary>Asks for the memory of the skeletons a few places on, a stage of their chain nearer each step,
    /// so that their reads overlap the work on this one.</summary>
    private void PrefetchAhead(int i, int count)
    {
        var live = _live;
        count = Math.Min(count, live.Count);
        if (i + 10 < count)
            CacheHint.Prefetch(live[i + 10]);
        for (var stage = 1; stage <= 4; stage++)
        {
            var ahead = i + 10 - 2 * stage;
            if (ahead >= count)
                continue;
            var a = live[ahead];
            if (a != null)
                a.PrefetchStep(stage);
        }
    }

    internal void Add(ISkeletonStepped animation) => _live.Add(animation);

    internal void Remove(ISkeletonStepped animation)
    {
        var i = _live.IndexOf(animation);
        if (i < 0)
            return;
        _live[i] = null;
        _hasGaps = true;
    }

    private int CountGaps()
    {
        var n = 0;
        foreach (var a in _live)
        {
            if (a == null)
                n++;
        }
        return n;
    }

    private void ResolveSprites(SkeletonData data)
    {
        var resolver = SpriteResolver ?? _runtime.Resources.TryLoad<Sprite>;
        foreach (var skin in data.Skins)
        {
            foreach (var (_, _, attachment) in skin.Attachments)
            {
                if (attachment.Sprite == null && !string.IsNullOrEmpty(attachment.Path))
                    attachment.Sprite = resolver(attachment.Path);
            }
        }
    }
}
