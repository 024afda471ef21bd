using System.Security.Cryptography;
using System.Text.Json;
using sdk.bridge;
using Tolvane.Engine.Diagnostics;

namespace Net;

/// <summary>
/// The game server's settings that are supplied with the build and never written in the code: the envelope keys
/// shared with the server (AES key, response IV, signing salt, RSA public key as an XML key value) and, for
/// development, a base address that replaces the configuration's "h5_tss_url".
/// <para>
/// Read once, from the file named by the environment variable <see cref="EnvironmentVariable"/> when it is set,
/// else from <see cref="FileName"/> next to the program (the build copies an untracked "server.local.json" there).
/// With neither, the encrypted requests fail at once and plain replies cannot be decrypted. The values are never
/// logged: errors name the field, not its value.
/// </para>
/// </summary>
public sealed class ServerSettings
{
    public const string FileName = "server.json";
    public const string EnvironmentVariable = "TOLVANE_SERVER_CONFIG";
    private const string Tag = "Net";

    private static ServerSettings? _current;
    private static bool _loaded;

    public string? baseUrl;
    public string aesKey = "";
    public string responseIv = "";
    public string signSalt = "";
    public string rsaPublicKey = "";

    /// <summary>True when the four envelope keys are present (they come all together or not at all).</summary>
    public bool HasKeys => aesKey.Length > 0;

    /// <summary>The settings in use, read on first use; null when none are supplied.</summary>
    public static ServerSettings? Current
    {
        get
        {
            if (!_loaded)
                Use(Load(Environment.GetEnvironmentVariable(EnvironmentVariable), AppContext.BaseDirectory, Tolvane.Engine.Runtime.CurrentOrNull?.Log));
            return _current;
        }
    }

    /// <summary>The settings with keys, or an <see cref="InvalidOperationException"/> saying none are configured.</summary>
    public static ServerSettings RequireCurrent() =>
        Current is { HasKeys: true } settings ? settings : throw new InvalidOperationException("no game-server keys are configured (" + FileName + " or " + EnvironmentVariable + ")");

    /// <summary>Puts settings in use (the program's, or a test's); their base address replaces the configuration's.</summary>
    public static void Use(ServerSettings? settings)
    {
        _current = settings;
        _loaded = true;
        BridgeConfig.ServerBaseUrlOverride = settings?.baseUrl;
    }

    /// <summary>
    /// The settings from <paramref name="explicitPath"/> when given, else from <see cref="FileName"/> in
    /// <paramref name="programFolder"/>; null when there is no such file or it is unusable (logged).
    /// </summary>
    public static ServerSettings? Load(string? explicitPath, string programFolder, Logger? log)
    {
        var path = string.IsNullOrEmpty(explicitPath) ? Path.Combine(programFolder, FileName) : explicitPath;
        if (!File.Exists(path))
        {
            if (!string.IsNullOrEmpty(explicitPath))
                log?.Error(Tag, $"the game-server settings \"{path}\" named by {EnvironmentVariable} do not exist");
            return null;
        }
        try
        {
            var settings = Parse(File.ReadAllText(path));
            log?.Info(Tag, $"game-server settings read from \"{path}\"" + (settings.HasKeys ? " (with envelope keys)" : ""));
            return settings;
        }
        catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
        {
            log?.Error(Tag, $"the game-server settings \"{path}\" are not usable: {ex.Message}");
            return null;
        }
    }

    /// <summary>Reads and checks settings JSON; a <see cref="FormatException"/> names the faulty field.</summary>
    public static ServerSettings Parse(string json)
    {
        ServerSettings? settings;
        try
        {
            settings = JsonSerializer.Deserialize<ServerSettings>(json, NetJson.Strict);
        }
        catch (JsonException ex)
        {
            // The reader's message can quote the text around the fault, which may be a key.
            throw new FormatException($"not a settings object (line {ex.LineNumber + 1})");
        }
        if (settings == null)
            throw new FormatException("not a settings object");
        settings.Check();
        return settings;
    }

    public override string ToString() => $"ServerSettings(baseUrl: {baseUrl ?? "none"}, keys: {(HasKeys ? "set" : "none")})";

    private void Check()
    {
        if (baseUrl != null && !GameHttp.IsAllowedAddress(baseUrl, out _, out var reason))
            throw new FormatException("\"baseUrl\" is refused: " + reason);
        var anyKey = aesKey.Length + responseIv.Length + signSalt.Length + rsaPublicKey.Length > 0;
        if (!anyKey)
            return;
        if (aesKey.Length is not (16 or 24 or 32) || !IsAscii(aesKey))
            throw new FormatException("\"aesKey\" must be 16, 24 or 32 ASCII characters");
        if (responseIv.Length != 16 || !IsAscii(responseIv))
            throw new FormatException("\"responseIv\" must be 16 ASCII characters");
        if (signSalt.Length == 0 || !IsAscii(signSalt))
            throw new FormatException("\"signSalt\" must be ASCII characters");
        try
        {
            using var rsa = RSA.Create();
            rsa.FromXmlString(rsaPublicKey);
        }
        catch (Exception ex) when (ex is CryptographicException or ArgumentException or System.Xml.XmlException)
        {
            throw new FormatException("\"rsaPublicKey\" is not an RSA key value in XML");
        }
    }

    private static bool IsAscii(string text)
    {
        foreach (var c in text)
        {
            if (c < 0x20 || c > 0x7E)
                return false;
        }
        return true;
    }

    internal static void ResetStatics()
    {
        _current = null;
        _loaded = false;
    }
}
