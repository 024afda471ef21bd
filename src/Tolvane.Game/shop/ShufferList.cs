using Tolvane.Engine;

namespace tolvane.DataManager;

/// <summary>In-place shuffles of any indexable list, on the runtime's random source.</summary>
public static class ShufferList
{
    /// <summary>Fisher–Yates down to the second element: every order equally likely, nothing copied or lost.</summary>
    public static void ShuffleMe<T>(IList<T> list)
    {
        var random = Runtime.Current.Random;
        for (var n = list.Count - 1; n >= 1; n--)
        {
            var k = random.Range(0, n + 1);
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
