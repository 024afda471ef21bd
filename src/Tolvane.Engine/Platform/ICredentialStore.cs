namespace Tolvane.Engine.Platform;

/// <summary>
/// Where secrets (a remembered password, a session token) are kept; never the preferences or the log.
/// Implementations are thread-safe.
/// </summary>
public interface ICredentialStore
{
    /// <summary>True when a stored secret outlives the process.</summary>
    bool IsPersistent { get; }

    /// <summary>The secret stored under <paramref name="key"/>, or null.</summary>
    string? Get(string key);

    /// <summary>Stores <paramref name="secret"/> under <paramref name="key"/>; false when this store remembers nothing.</summary>
    bool Set(string key, string secret);

    /// <summary>Forgets the secret under <paramref name="key"/>, if any.</summary>
    void Delete(string key);
}
