namespace Tolvane.Engine.Platform;

/// <summary>Whether the machine can reach a network at all (loopback does not count).</summary>
public interface INetwork
{
    bool IsReachable { get; }
}
