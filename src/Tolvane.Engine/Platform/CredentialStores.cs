using Tolvane.Engine.Diagnostics;

namespace Tolvane.Engine.Platform;

/// <summary>Picks where a desktop run keeps its secrets.</summary>
public static class CredentialStores
{
    /// <summary>
    /// The desktop keyring (Secret Service) when it answers; otherwise the sealed file store in
    /// <paramref name="dataFolder"/>; with no data folder, a store that lives only as long as the process.
    /// </summary>
    public static ICredentialStore Open(string? dataFolder, string application, Logger log)
    {
        var keyring = SecretServiceCredentialStore.TryOpen(application, log);
        if (keyring != null)
            return keyring;
        if (!string.IsNullOrEmpty(dataFolder))
            return new FileCredentialStore(dataFolder, log);
        log.Warning("Credentials", "no data folder: a remembered sign-in lasts only for this run");
        return new MemoryCredentialStore();
    }
}
