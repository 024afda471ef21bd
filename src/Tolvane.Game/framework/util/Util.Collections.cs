using System.Text;
using Tolvane.Engine;
using Tolvane.Engine.Randomness;
using Tolvane.Engine.Rendering;

namespace Master;

public static partial class Util
{
    public static bool HasArrayKey(int[] arr, int cashIndex) => Array.IndexOf(arr, cashIndex) >= 0;

    public static bool EqualsIgnoreCase(string? str1, string? str2) => string.Equals(str1, str2, StringComparison.OrdinalIgnoreCase);

    /// <summary>"[a,b,c]", or "null" for a null sequence.</summary>
    public static string ListToStr<T>(IEnumerable<T>? values)
    {
        if (values == null)
            return "null";
        return "[" + string.Join(",", values.Select(v => v?.ToString())) + "]";
    }

    /// <summary>"[x, y]" of the element at <paramref name="index"/> of each inner array; a null element adds nothing.</summary>
    public static string List2ToStr<T>(T[][]? values, int index)
    {
        if (values == null)
            return "null";
        var sb = new StringBuilder("[");
        for (var i = 0; i < values.Length; i++)
        {
            if (i > 0)
                sb.Append(", ");
            var element = values[i][index];
            if (element != null)
                sb.Append(element);
        }
        return sb.Append(']').ToString();
    }

    /// <summary>A uniform in-place shuffle with its own clock-seeded source, apart from the game's random.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        var random = new SeededRandom(unchecked((int)Runtime.Current.WallClock.UtcNowMilliseconds));
        var n = list.Count;
        while (n > 1)
        {
            var k = random.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>The argument at <paramref name="index"/> as <typeparamref name="T"/>, or the default (logged while
    /// <see cref="IsLog"/> is on).</summary>
    public static T TryGetArgs<T>(object?[]? args, int index, T defaultValue)
    {
        if (args == null || args.Length == 0)
        {
            if (IsLog)
                EngineLog("Util", "GetArgsException on getting index=" + index + " >>>args is null!!! ");
            return defaultValue;
        }
        if (index < 0 || index >= args.Length)
        {
            if (IsLog)
                EngineLog("Util", "GetArgsException on getting index=" + index + " >>>error index!!! " + "args Length=" + args.Length);
            return defaultValue;
        }
        if (args[index] is T value)
            return value;
        if (IsLog)
        {
            var element = args[index];
            EngineLog("Util", "GetArgsException on getting index=" + index + " >>> args=" + element + " >>> ["
                + element?.GetType().Name + "] can not convert to [" + (defaultValue == null ? "" : defaultValue.GetType().Name) + "]");
        }
        return defaultValue;
    }

    /// <summary>Switches off the renderer of the object with the tag.</summary>
    public static void HideMeshRenderByTag(string tag)
    {
        var obj = Runtime.Current.FindWithTag(tag);
        if (obj == null)
        {
            EngineLog("Util", "HideMeshRenderByTag, not found tag:" + tag);
            return;
        }
        var renderer = obj.Get<Renderer>();
        if (renderer != null)
            renderer.IsEnabled = false;
    }
}
