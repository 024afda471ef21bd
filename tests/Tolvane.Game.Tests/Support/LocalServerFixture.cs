using Tolvane.GameServer;

namespace Tolvane.Game.Tests.Support;

/// <summary>
/// One local game server on a free 127.0.0.1 port for a test class, with a key set made for the run and fast
/// password hashing. Its clock follows <see cref="Clock"/>, which tests point at their fake wall clock.
/// </summary>
public sealed class LocalServerFixture : IAsyncLifetime
{
    public GameServerHost Server { get; private set; } = null!;

    public ServerKeys Keys { get; } = ServerKeys.Generate();

    /// <summary>The server's "now"; the real clock until a test sets it.</summary>
    public Func<DateTimeOffset> Clock { get; set; } = () => DateTimeOffset.UtcNow;

    public async Task InitializeAsync()
    {
        Server = await GameServerHost.StartAsync(new GameServerOptions
        {
            Keys = Keys,
            PasswordIterations = 1000,
            Clock = () => Clock(),
            RecordRequests = true,
        });
    }

    public async Task DisposeAsync() => await Server.DisposeAsync();
}
