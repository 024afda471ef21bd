namespace Tolvane.Engine.Triggers;

/// <summary>Bit masks of layers for the overlap queries: bit n stands for layer n.</summary>
public static class LayerMask
{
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

    /// <summary>The mask of named layers; an unknown name throws, naming it.</summary>
    public static int GetMask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = Layers.NameToLayer(name);
            if (layer < 0)
                throw new ArgumentException($"no layer named \"{name}\"", nameof(names));
            mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => layer is >= 0 and < Layers.Count && (mask & (1 << layer)) != 0;

    internal static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= Layers.Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "layer must be 0..31");
    }
}
