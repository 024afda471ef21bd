/*
 * Builds the runtime's particle simulation lazily and hooks it into the frame loop.
 */
using Tolvane.Engine.Particles;

namespace Tolvane.Engine;

public sealed partial class Runtime
{
    private ParticleSimulation? _particles;

    /// <summary>The particle step (<see cref="FramePhase.Animate"/>); created on first use.</summary>
    public ParticleSimulation Particles => _particles ??= CreateParticles();

    private ParticleSimulation CreateParticles()
    {
        var system = new ParticleSimulation();
        // Systems in one phase step in the order added, so first use fixes its place beside
        // tweens.
        AddSystem(FramePhase.Animate, system);
        return system;
    }
}
