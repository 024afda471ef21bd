namespace Tolvane.GameServer;

/// <summary>A request as the server received it (kept only with <see cref="GameServerOptions.RecordRequests"/>).</summary>
public sealed record ReceivedRequest(string Path, IReadOnlyDictionary<string, string> Headers, string Body);
