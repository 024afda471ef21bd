using Tolvane.Engine.Text;

namespace Tolvane.Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed class RaylibHostOptions
{
    public string Title { get; init; } = "Tolvane";

    /// <summary>Starting window size in screen pixels: half the 1080 x 1920 design screen.</summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public int TargetFrameRate { get; init; } = 60;

    /// <summary>No audio device at all: every sound is silent (the --mute option).</summary>
    public bool Mute { get; init; }

    /// <summary>4x multisampling. Off by default: sprites, text and the generated shapes (which shade their own
    /// edges) look the same without it, and under a software renderer it costs a large share of every frame and
    /// of the start-up; only thin lines get slightly smoother edges.</summary>
    public bool Antialias { get; init; }

    /// <summary>Folder of the shipped resources (fonts are looked up in its Fonts folder first).</summary>
    public required string ResourceRoot { get; init; }

    /// <summary>The font chain the window draws text with, primary font first.</summary>
    public required IReadOnlyList<FontSlot> Fonts { get; init; }

    /// <summary>
    /// Texts whose glyphs are reserved when the fonts load, besides the shipped plain text files (the game hands over
    /// its encoded language files' texts); read on the font-loading task.
    /// </summary>
    public Func<IEnumerable<string>>? UpFrontTexts { get; init; }

    /// <summary>Let raylib's own info lines into the log, as debug lines (its warnings and errors always go there).</summary>
    public bool VerboseNativeLog { get; init; }
}
