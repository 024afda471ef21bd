using System.Globalization;

namespace Tolvane.Engine.Text;

/// <summary>
/// A short text written in place (a counter's digits), so a label that changes every frame makes no new string.
/// <see cref="Version"/> grows on every change; the text layer measures and lays it out into a layout the buffer
/// keeps, made again only after a change.
/// </summary>
public sealed class TextBuffer
{
    private char[] _chars = new char[16];
    private string? _string;

    public int Length { get; private set; }

    /// <summary>Grows on every change of the text.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<char> Span => _chars.AsSpan(0, Length);

    /// <summary>The layout last made of this text, by <see cref="LaidOutBy"/> at <see cref="LaidOutVersion"/>.</summary>
    internal TextLayout? Layout { get; set; }

    internal FontChain? LaidOutBy { get; set; }

    internal int LaidOutVersion { get; set; }

    /// <summary>Writes <paramref name="value"/> as invariant digits; the same digits again change nothing.</summary>
    public void SetNumber(int value)
    {
        Span<char> digits = stackalloc char[11];
        value.TryFormat(digits, out var length, default, CultureInfo.InvariantCulture);
        Set(digits[..length]);
    }

    /// <summary>Copies <paramref name="text"/> in; the same text again changes nothing.</summary>
    public void Set(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Span))
            return;
        if (text.Length > _chars.Length)
            _chars = new char[Math.Max(text.Length, _chars.Length * 2)];
        text.CopyTo(_chars);
        Length = text.Length;
        Version++;
        _string = null;
    }

    /// <summary>The text as a string, made when first asked after a change.</summary>
    public override string ToString() => _string ??= new string(Span);
}
