namespace Tolvane.Base.Extensions;

public static class ListExtensions
{
    /// <summary>A new list of the elements' own clones, in order.</summary>
    public static List<T> Clone<T>(this IList<T> listToClone)
        where T : ICloneable
    {
        var copy = new List<T>(listToClone.Count);
        foreach (var item in listToClone)
            copy.Add((T)item.Clone());
        return copy;
    }
}
