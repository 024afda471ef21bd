using Tolvane.Engine.Audio;
using Tolvane.Engine.Triggers;

namespace Tolvane.Testing;

/// <summary>The engine internals that test projects other than the engine's own look at or switch.</summary>
public static class EngineInternals
{
    /// <summary>Makes the contact pass test every pair instead of using the grid: the reference the grid is checked against.</summary>
    public static void SetAllPairs(Physics2D physics, bool allPairs) => physics.UseAllPairs = allPairs;

    /// <summary>The audio device's handle of a loaded clip, as the headless device's calls carry it.</summary>
    public static int DeviceIdOf(AudioClip clip) => clip.DeviceId;

    /// <summary>Empties the shared cache of number texts, so that no start-over at its limit, made full by earlier
    /// tests, falls inside an allocation count.</summary>
    public static void ClearNumberTexts() => Tolvane.Engine.Text.NumberText.Clear();

    /// <summary>Runs a component's <c>Tapped</c> hook as a tap on its collider would.</summary>
    public static void Tap(Tolvane.Engine.Components.Component component) => component.RunTapped();
}
