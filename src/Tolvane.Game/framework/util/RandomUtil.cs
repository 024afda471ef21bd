using Tolvane.Engine;
using Tolvane.Engine.Randomness;

namespace Master;

/// <summary>
/// Random decisions on the engine's one random source: chances, ranges with stated ends, weighted picks and
/// threshold look-ups, and in-place shuffles. With a non-null <c>name</c> and <see cref="Util.IsLog"/> on, a pick
/// writes what it drew to the engine log.
/// </summary>
public static partial class RandomUtil
{
    public delegate int Weight<in T>(T x);

    public delegate double WeightD<in T>(T x);

    public delegate int[] WeightArray<in T>(T x);

    private static IRandom Source => Runtime.Current.Random;

    /// <summary>A chance with a resolution of one millionth.</summary>
    public static bool IsInChance(double value)
    {
        if (value <= 0)
            return false;
        if (value >= 1)
            return true;
        var r = Source.Range(0, 1_000_000);
        return (int)(value * 1_000_000) > r;
    }

    /// <summary>min to max - 1 (min when max equals min).</summary>
    public static int Range(int min, int max) => Source.Range(min, max);

    /// <summary>min to max, both ends included.</summary>
    public static int FromTo(int min, int max) => Source.Range(min, max + 1);

    public static float FromTo(float min, float max) => Source.Range(min, max);

    public static int sign => Source.Range(0, 2) == 1 ? 1 : -1;

    public static float value => Source.Value;

    /// <summary>A chance in ten-thousandths: 0 never succeeds, 9,999 and above always do.</summary>
    public static bool GetRandomProb(int prob, string key)
    {
        var r = Source.Range(1, 10_000);
        Util.LogDebug(key + "-RandomProb > ", "几率:" + prob + " 随机值:" + r + " 总值" + 10000);
        return prob >= r;
    }

    public static T RandomAorB<T>(T a, T b) => sign == 1 ? a : b;

    public static T ArrayRandom<T>(T[] a) => a[Source.Range(0, a.Length)];

    public static T ArrayRandom<T>(IList<T> a) => a[Source.Range(0, a.Count)];

    /// <summary>In place: for i from the last index down, swaps with an index drawn from 0 to i - 1.</summary>
    public static T[] Shuffle<T>(T[] cards)
    {
        for (var i = cards.Length - 1; i >= 0; i--)
        {
            var j = Source.Range(0, i);
            (cards[j], cards[i]) = (cards[i], cards[j]);
        }
        return cards;
    }

    public static IList<T> Shuffle<T>(IList<T> cards)
    {
        for (var i = cards.Count - 1; i >= 0; i--)
        {
            var j = Source.Range(0, i);
            (cards[j], cards[i]) = (cards[i], cards[j]);
        }
        return cards;
    }

    private static void Trace(string? name, string text)
    {
        if (name != null && Util.IsLog)
            Util.EngineLog("RandomUtil", Util.ToLogMessage(name, text));
    }
}
