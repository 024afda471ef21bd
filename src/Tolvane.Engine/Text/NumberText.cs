using System.Collections.Concurrent;
using System.Globalization;

namespace Tolvane.Engine.Text;

/// <summary>
/// Whole numbers as invariant text, each made once and then handed out again, so labels that show the same
/// numbers over and over (damage numbers, counters) allocate nothing once warm. The text layer caches its
/// layouts by string, so the same string also meets its layout again. Past <see cref="Limit"/> numbers the
/// cache starts over.
/// </summary>
public static class NumberText
{
    public const int Limit = 8192;

    private static readonly ConcurrentDictionary<int, string> s_texts = new();
    private static readonly Func<int, string> s_format = static n => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Forgets every number (tests that count allocations start from an empty cache).</summary>
    internal static void Clear() => s_texts.Clear();

    public static string Of(int value)
    {
        if (s_texts.TryGetValue(value, out var text))
            return text;
        if (s_texts.Count >= Limit)
            s_texts.Clear();
        return s_texts.GetOrAdd(value, s_format);
    }
}
