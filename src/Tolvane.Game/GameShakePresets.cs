using Tolvane.Engine.Effects;

namespace Tolvane.Game;

/// <summary>The game's camera shakes, registered by name at start-up.</summary>
public static class GameShakePresets
{
    /// <summary>
    /// A castle hit: short and sharp. 0.25 s, 0.12 x 0.18 world units (12 x 18 design pixels, visible without
    /// blurring the wall's HP bar), 30 Hz, quadratic fade.
    /// </summary>
    public static readonly CameraShakePreset CastleTakeHit = new("CastleTakeHitPreset", 0.25f, 0.12f, 0.18f, 30f, 2f);

    /// <summary>A heavy impact (boss landing, big explosion): 0.5 s, 0.3 world units, 20 Hz.</summary>
    public static readonly CameraShakePreset HeavyImpact = new("HeavyImpactPreset", 0.5f, 0.3f, 0.3f, 20f, 1.5f);

    /// <summary>A light bump (a small hit): 0.15 s, 0.05 world units, 35 Hz.</summary>
    public static readonly CameraShakePreset LightBump = new("LightBumpPreset", 0.15f, 0.05f, 0.05f, 35f, 1f);

    public static void Register(CameraShakePresets presets)
    {
        presets.Add(CastleTakeHit);
        presets.Add(HeavyImpact);
        presets.Add(LightBump);
    }
}
