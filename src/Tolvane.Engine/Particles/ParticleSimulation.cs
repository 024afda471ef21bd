/*
 * Keeps the list of enabled particle systems, which add and remove themselves as they are enabled
 * and disabled, and advances them once a frame. Removal only blanks a slot, so indices hold while
 * a step is walking the list. The step drops the blanks after its loop.
 */
namespace Tolvane.Engine.Particles;

/// <summary>Steps every enabled <see cref="ParticleSystem"/> by the scaled delta in <see cref="FramePhase.Animate"/>.</summary>
public sealed class ParticleSimulation : IFrameSystem
{
    private readonly List<ParticleSystem?> _live = [];
    private bool _hasGaps;

    internal ParticleSimulation()
    {
    }

    /// <summary>Particles alive over every system.</summary>
    public int ParticleCount
    {
        get
        {
            var n = 0;
            foreach (var s in _live)
            {
                if (s != null)
                    n += s.ParticleCount;
            }
            return n;
        }
    }

    void IFrameSystem.Step(Runtime runtime)
    {
        var dt = runtime.Time.DeltaTime;
        if (dt > 0f)
        {
            // Taken before the loop, so a system added during it waits for the next step.
            var count = _live.Count;
            for (var i = 0; i < count; i++)
            {
                var s = _live[i];
                if (s == null || s.IsDestroyed)
                    continue;
                // One failing system is logged and the rest still advance.
                try
                {
                    s.Simulate(dt);
                }
                catch (Exception ex)
                {
                    runtime.Log.Error("Particles", $"simulating '{s.SceneObject.Path}' failed", ex);
                }
            }
        }
        // Outside the delta check, so blanks are also dropped while time stands still.
        if (_hasGaps)
        {
            _live.RemoveAll(static s => s == null);
            _hasGaps = false;
        }
    }

    internal void Add(ParticleSystem system) => _live.Add(system);

    internal void Remove(ParticleSystem system)
    {
        var i = _live.IndexOf(system);
        if (i < 0)
            return;
        _live[i] = null;
        _hasGaps = true;
    }
}
