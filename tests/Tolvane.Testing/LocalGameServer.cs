using Tolvane.GameServer;

namespace Tolvane.Testing;

/// <summary>
/// The local game server on a free 127.0.0.1 port, with a key set made for the run, fast password hashing and
/// every request recorded. Its clock follows <see cref="Clock"/>, which tests point at their fake wall clock.
/// Made and disposed synchronously, so it serves as an xunit class fixture as it is.
/// </summary>
public sealed class LocalGameServer : IDisposable
{
    public LocalGameServer()
    {
        Server = GameServerHost.StartAsync(new GameServerOptions
        {
            Keys = Keys,
            PasswordIterations = 1000,
            Clock = () => Clock(),
            RecordRequests = true,
        }).GetAwaiter().GetResult();
    }

    public GameServerHost Server { get; }

    public ServerKeys Keys { get; } = ServerKeys.Generate();

    /// <summary>The server's "now"; the real clock until a test sets it.</summary>
    public Func<DateTimeOffset> Clock { get; set; } = () => DateTimeOffset.UtcNow;

    public void Dispose() => Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
}
