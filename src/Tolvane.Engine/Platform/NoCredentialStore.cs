namespace Tolvane.Engine.Platform;

/// <summary>Remembers nothing: every <see cref="Get"/> is null and every <see cref="Set"/> is refused.</summary>
public sealed class NoCredentialStore : ICredentialStore
{
    public bool IsPersistent => false;

    public string? Get(string key) => null;

    public bool Set(string key, string secret) => false;

    public void Delete(string key)
    {
    }
}
