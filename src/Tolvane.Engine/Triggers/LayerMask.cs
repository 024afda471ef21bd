namespace Tolvane.Engine.Triggers;

/// <summary>
/// Bit masks of layers for the overlap queries: bit n stands for layer n. The name lookups read the names of the
/// current runtime (<see cref="Runtime.Current"/>, <see cref="LayerNames"/>).
/// </summary>
public static class LayerMask
{
    /// <summary>Object layers are numbered 0..31.</summary>
    public const int Count = 32;

    public const int All = -1;
    public const int None = 0;

    public static int Of(int layer)
    {
        CheckLayer(layer);
        return 1 << layer;
    }

    public static int Of(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers)
            mask |= Of(layer);
        return mask;
    }

    /// <summary>The mask of named layers of the current runtime; an unknown name throws, naming it.</summary>
    public static int GetMask(params ReadOnlySpan<string> names) => Runtime.Current.Physics.LayerNames.GetMask(names);

    /// <summary>The current runtime's name of the layer, or "".</summary>
    public static string LayerToName(int layer) => Runtime.Current.Physics.LayerNames.LayerToName(layer);

    /// <summary>The current runtime's layer of that name, or -1.</summary>
    public static int NameToLayer(string name) => Runtime.Current.Physics.LayerNames.NameToLayer(name);

    public static bool Contains(int mask, int layer) => layer is >= 0 and < Count && (mask & (1 << layer)) != 0;

    internal static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "layer must be 0..31");
    }
}
