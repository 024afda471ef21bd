/*
 * Draws indices and elements by integer weight and looks up table rows by threshold. Plain weight
 * arrays go through RandomWeightIndex, lists with a weight function through PickByWeight, and the
 * GetSuitData overloads through SuitData. The overloads that take a condition and a weight-array
 * function chain two steps: they find the row first, then draw with its weights. A draw takes one
 * number from the shared random source, and none when the weights sum to 0 or less.
 */
namespace Master;

public static partial class RandomUtil
{
    /// <summary>An index drawn with probability proportional to its weight; 0 when the weights sum to 0 or less.</summary>
    public static int RandomWeightIndex(int[] array, string? name)
    {
        var sum = 0;
        foreach (var w in array)
            sum += w;
        if (sum <= 0)
        {
            Trace(name, "totalKey:" + sum);
            return 0;
        }
        // Range excludes its upper end, so r runs from 1 to sum, and sum + 1 must fit an int. With
        // weights 2, 0, 3, an r of 1 or 2 gives index 0 and 3 to 5 gives index 2; starting at 1
        // keeps a zero weight from being drawn.
        var r = Source.Range(1, sum + 1);
        var total = 0;
        var index = 0;
        for (var i = 0; i < array.Length; i++)
        {
            total += array[i];
            if (total >= r)
            {
                index = i;
                break;
            }
        }
        Trace(name, "randomKey:" + r + ", totalKey:" + total + ",weightArray:" + string.Join(",", array) + ",index:" + index);
        return index;
    }

    /// <summary>
    /// Returns the drawn weight itself. An empty array sums to 0, so element 0 is read and the
    /// access throws.
    /// </summary>
    public static int RandomWeightValue(int[] array, string? name) => array[RandomWeightIndex(array, name)];

    /// <summary>
    /// The arrays run in parallel: the index drawn from weightArray is read from ratioArray, which
    /// must reach that far. Weights that sum to 0 or less give ratioArray[0].
    /// </summary>
    public static int GetRandomByWeight(int[] weightArray, int[] ratioArray, string? name)
    {
        var index = RandomWeightIndex(weightArray, name);
        var target = ratioArray[index];
        Trace(name, "target:" + target + "--ratioArray:" + string.Join(",", ratioArray) + "--index:" + index);
        return target;
    }

    public static double GetRandomByWeight(int[] weightArray, double[] ratioArray, string? name)
    {
        var target = ratioArray[RandomWeightIndex(weightArray, name)];
        Trace(name, "target:" + target);
        return target;
    }

    /// <summary>An element drawn with probability proportional to <paramref name="weight"/>; the default when
    /// the weights sum to less than 1.</summary>
    public static T? GetRandomByWeight<T>(T[] weightList, Weight<T> weight, string? name) => PickByWeight(weightList, weight, name);

    public static T? GetRandomByWeight<T>(IList<T> weightList, Weight<T> weight, string? name)
    {
        var result = PickByWeight(weightList, weight, name);
        // Trace tests the same condition; testing it here as well avoids building the text for
        // nothing.
        if (name != null && Util.IsLog)
            Trace(name, "totalWeight:" + result);
        return result;
    }

    /// <summary>The element with the highest index whose threshold is at most <paramref name="condition"/>; the
    /// first element when none qualifies.</summary>
    public static T GetSuitData<T>(IList<T> array, Weight<T> conditionFun, int condition, string? name) =>
        SuitData(array, x => conditionFun(x) <= condition, condition, name);

    public static T GetSuitData<T>(T[] array, Weight<T> conditionFun, int condition, string? name) =>
        SuitData(array, x => conditionFun(x) <= condition, condition, name);

    public static T GetSuitData<T>(IList<T> array, WeightD<T> conditionFun, double condition, string? name) =>
        SuitData(array, x => conditionFun(x) <= condition, condition, name);

    public static T GetSuitData<T>(T[] array, WeightD<T> conditionFun, double condition, string? name) =>
        SuitData(array, x => conditionFun(x) <= condition, condition, name);

    /// <summary>Picks the row for <paramref name="condition"/>, then draws from <paramref name="ratioArray"/> with
    /// that row's weights.</summary>
    public static int GetRandomByWeight<T>(T[] array, Weight<T> conditionFun, WeightArray<T> conditionArrayFun, int[] ratioArray, int condition, string? name) =>
        GetRandomByWeight(conditionArrayFun(GetSuitData(array, conditionFun, condition, name)), ratioArray, name);

    public static double GetRandomByWeight<T>(T[] array, Weight<T> conditionFun, WeightArray<T> conditionArrayFun, double[] ratioArray, int condition, string? name) =>
        GetRandomByWeight(conditionArrayFun(GetSuitData(array, conditionFun, condition, name)), ratioArray, name);

    public static int GetRandomByWeight<T>(T[] array, WeightD<T> conditionFun, WeightArray<T> conditionArrayFun, int[] ratioArray, double condition, string? name) =>
        GetRandomByWeight(conditionArrayFun(GetSuitData(array, conditionFun, condition, name)), ratioArray, name);

    public static double GetRandomByWeight<T>(T[] array, WeightD<T> conditionFun, WeightArray<T> conditionArrayFun, double[] ratioArray, double condition, string? name) =>
        GetRandomByWeight(conditionArrayFun(GetSuitData(array, conditionFun, condition, name)), ratioArray, name);

    private static T? PickByWeight<T>(IList<T> list, Weight<T> weight, string? name)
    {
        // The weight function is called again for each element in the second pass, and must answer
        // the same both times for the odds to hold.
        var total = 0;
        for (var i = 0; i < list.Count; i++)
            total += weight(list[i]);
        if (total < 1)
        {
            Trace(name, "totalKey:" + total);
            return default;
        }
        var r = Source.Range(1, total + 1);
        Trace(name, "randomKey:" + r + ", totalKey:" + total);
        var running = 0;
        for (var i = 0; i < list.Count; i++)
        {
            running += weight(list[i]);
            if (running >= r)
                return list[i];
        }
        // Reached only if the second pass sums to less than r, which equal answers from weight
        // rule out.
        return default;
    }

    /// <summary>
    /// Searches from the end, so rows belong in ascending order of threshold: with 0, 100, 500 and
    /// a condition of 250, 500 fails and 100 is chosen. The first row is the starting choice, so an
    /// empty list throws. The condition argument serves only the trace; the test itself is in
    /// qualifies.
    /// </summary>
    private static T SuitData<T>(IList<T> array, Func<T, bool> qualifies, object condition, string? name)
    {
        var chosen = array[0];
        for (var i = array.Count - 1; i >= 0; i--)
        {
            if (qualifies(array[i]))
            {
                chosen = array[i];
                break;
            }
        }
        Trace(name, "condition:" + condition + "--result:" + chosen);
        return chosen;
    }
}
