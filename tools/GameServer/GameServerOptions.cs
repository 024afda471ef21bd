namespace Tolvane.GameServer;

/// <summary>How a <see cref="GameServerHost"/> runs.</summary>
public sealed class GameServerOptions
{
    /// <summary>The port on 127.0.0.1; 0 takes a free one.</summary>
    public int Port { get; init; }

    /// <summary>The accounts file, or null to keep accounts in memory.</summary>
    public string? AccountsFile { get; init; }

    public required ServerKeys Keys { get; init; }

    /// <summary>PBKDF2 rounds for new password hashes; tests lower it to stay fast.</summary>
    public int PasswordIterations { get; init; } = 100_000;

    /// <summary>Send plain-envelope payload objects as AES-encrypted Base64 text, as the game also accepts.</summary>
    public bool EncryptPlainPayloads { get; set; }

    /// <summary>The server's clock (encrypted requests carry a stamp that must be near it).</summary>
    public Func<DateTimeOffset> Clock { get; init; } = () => DateTimeOffset.UtcNow;

    /// <summary>How far an encrypted request's stamp may be from <see cref="Clock"/>.</summary>
    public TimeSpan MaxClockSkew { get; init; } = TimeSpan.FromMinutes(5);

    /// <summary>Keep every request (path, headers, body) in <see cref="GameServerHost.Received"/>, for tests.</summary>
    public bool RecordRequests { get; init; }

    /// <summary>Write one line per request (method, path, reply code) to the console; never a body.</summary>
    public bool LogRequests { get; init; }
}
