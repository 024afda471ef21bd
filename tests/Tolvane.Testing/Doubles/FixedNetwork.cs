using Tolvane.Engine.Platform;

namespace Tolvane.Testing.Doubles;

/// <summary>Reachability that tests set by hand.</summary>
public sealed class FixedNetwork(bool reachable = true) : INetwork
{
    public bool IsReachable { get; set; } = reachable;
}
