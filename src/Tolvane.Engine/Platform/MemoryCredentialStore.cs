namespace Tolvane.Engine.Platform;

/// <summary>Keeps secrets for the life of the process only; for tests and for runs that must not write them.</summary>
public sealed class MemoryCredentialStore : ICredentialStore
{
    private readonly Dictionary<string, string> _secrets = new(StringComparer.Ordinal);

    public bool IsPersistent => false;

    public string? Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_secrets)
            return _secrets.GetValueOrDefault(key);
    }

    public bool Set(string key, string secret)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(secret);
        lock (_secrets)
            _secrets[key] = secret;
        return true;
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_secrets)
            _secrets.Remove(key);
    }
}
