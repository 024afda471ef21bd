using System.Numerics;

namespace Tolvane.Bench.Drawing;

/// <summary>What both sides of the drawing benchmark draw, and how the sprites move: each walks up and down its
/// lane; with <see cref="SortByY"/> its z is its y, so the draw order changes every frame.</summary>
internal sealed record DrawSettings
{
    public const int WindowWidth = 540;
    public const int WindowHeight = 960;
    /// <summary>Frames are drawn this long before any is measured, so tiered compilation has settled.</summary>
    public const double WarmUpSeconds = 2;
    public const float Dt = 1f / 60;

    /// <summary>The camera's default view is 19.2 world units high: 50 window pixels a unit in a 960-pixel window.</summary>
    public const float PixelsPerUnit = WindowHeight / 19.2f;

    public const float SpritePixels = 32f;

    /// <summary>The picture every sprite shows: an enemy body from the shipped sheet.</summary>
    public const string SheetPath = "Sprites/actors";

    public const string SpriteName = "enemy_1_body";

    public int Sprites { get; init; } = 1000;

    /// <summary>Frames measured in each burst.</summary>
    public int Frames { get; init; } = 120;

    public bool SortByY { get; init; }

    /// <summary>Headless only: MiB of memory written between frames, so the engine's walk meets the caches as a
    /// software renderer leaves them (0: warm caches).</summary>
    public int TouchMiB { get; init; }

    /// <summary>4x multisampling on both sides (true), on neither (false), or the game's default window for the
    /// engine and none for the raw loop (null).</summary>
    public bool? Multisample { get; init; }

    public static string ResourceRoot => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>Where sprite <paramref name="i"/> is at time <paramref name="t"/>, in world units.</summary>
    public static Vector2 Position(int i, float t)
    {
        var lane = -5f + 10f * (i % 97) / 96f;
        var y = 9f * MathF.Sin(i * 0.37f + t * 0.9f);
        return new Vector2(lane, y);
    }
}
