using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Ui.Package;

/// <summary>
/// Settings of the UI package layer: the default font per language, outline and batching switches, the modal
/// layer colour, the input highlight colour, and UI sounds (played through <see cref="UiSoundRequested"/>, which
/// the audio system handles while <see cref="UiSoundEnabled"/> is on).
/// </summary>
public sealed class UiConfig
{
    private readonly Dictionary<string, string> _fonts = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The font name text fields start with.</summary>
    public string DefaultFont { get; set; } = "default";

    /// <summary>Remembers the default font for a language code ("en", "vi", "zh" ...).</summary>
    public void SetDefaultFont(string language, string font) => _fonts[language] = font;

    /// <summary>The language's font, or <see cref="DefaultFont"/> when none was set.</summary>
    public string GetDefaultFont(string language) => _fonts.TryGetValue(language, out var f) ? f : DefaultFont;

    /// <summary>Makes a language's font the default.</summary>
    public void UseLanguage(string language) => DefaultFont = GetDefaultFont(language);

    /// <summary>A sturdier outline for text; the backend draws one outline style, so this is kept as a setting only.</summary>
    public bool EnhancedTextOutline { get; set; }

    /// <summary>Kept for callers that switch draw-call batching; the draw list batches on its own.</summary>
    public bool BatchingEnabled { get; set; }

    /// <summary>Colour of the root's modal layer: black at alpha 0.6.</summary>
    public Color ModalLayerColor { get; set; } = new(0f, 0f, 0f, 0.6f);

    /// <summary>The caret and selection colour of text inputs.</summary>
    public Color InputHighlightColor { get; set; } = Color.FromHex("#0099FF");

    public bool UiSoundEnabled { get; set; } = true;

    public float UiSoundVolume { get; set; } = 1f;

    /// <summary>The sound URL buttons play on click, or null.</summary>
    public string? ButtonSound { get; set; }

    /// <summary>Raised with a sound URL and volume for each UI sound while sounds are on.</summary>
    public event Action<string, float>? UiSoundRequested;

    public void PlayUiSound(string? url)
    {
        if (!UiSoundEnabled || string.IsNullOrEmpty(url))
            return;
        UiSoundRequested?.Invoke(url, UiSoundVolume);
    }
}
