namespace Master;

/// <summary>Resets registered by generic classes whose static state lives per closed type.</summary>
internal static class StaticResets
{
    private static readonly object s_gate = new();
    private static readonly List<Action> s_resets = [];

    public static void Register(Action reset)
    {
        lock (s_gate)
            s_resets.Add(reset);
    }

    public static void RunAll()
    {
        Action[] resets;
        lock (s_gate)
            resets = [.. s_resets];
        foreach (var reset in resets)
            reset();
    }
}
