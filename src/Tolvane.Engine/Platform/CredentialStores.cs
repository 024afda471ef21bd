using Tolvane.Engine.Diagnostics;

namespace Tolvane.Engine.Platform;

/// <summary>Picks where a desktop run keeps its secrets.</summary>
public static class CredentialStores
{
    /// <summary>
    /// The desktop keyring (Secret Service) when it answers; otherwise the sealed file store in
    /// <paramref name="dataFolder"/>; with no data folder, a store that remembers nothing.
    /// </summary>
    public static ICredentialStore Open(string? dataFolder, string application, Logger log)
    {
        var keyring = SecretServiceCredentialStore.TryOpen(application, log);
        if (keyring != null)
            return keyring;
        if (!string.IsNullOrEmpty(dataFolder))
            return new FileCredentialStore(dataFolder, log);
        log.Warning("Credentials", "no data folder: no sign-in is remembered");
        return new NoCredentialStore();
    }
}
