using Tolvane.Engine.Platform;

namespace Tolvane.DataTool.Live;

/// <summary>No network: the runner's battles never reach a server.</summary>
public sealed class NoNetwork : INetwork
{
    public bool IsReachable => false;
}
