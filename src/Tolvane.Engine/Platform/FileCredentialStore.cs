using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Tolvane.Engine.Diagnostics;

namespace Tolvane.Engine.Platform;

/// <summary>
/// Secrets in one AES-GCM sealed file in the data folder, under a random 256-bit key made on first use and kept
/// in a file of its own. On Unix both files are created readable and writable by the owner only (0600). The key
/// is not derived from anything in the program, so a copied program opens nothing; anyone who can read the
/// player's data folder can, which is what the desktop allows without a keyring. A sealed file that does not open
/// (damaged, or from another key) is set aside as "&lt;file&gt;.damaged" and the store starts empty; neither the
/// secrets nor the key are ever logged. Writes go to a temporary file that is renamed over the old one.
/// Thread-safe.
/// </summary>
public sealed class FileCredentialStore : ICredentialStore
{
    public const string KeyFileName = "credentials.key";
    public const string SecretsFileName = "credentials.dat";

    private const string Tag = "Credentials";
    private const int KeyBytes = 32;
    private const int NonceBytes = 12;
    private const int TagBytes = 16;
    private const byte FormatVersion = 1;
    private static readonly byte[] s_associatedData = Encoding.ASCII.GetBytes("tolvane-credentials-v1");

    private readonly object _gate = new();
    private readonly Logger _log;
    private Dictionary<string, string>? _secrets;

    /// <param name="folder">The player's data folder; created when missing.</param>
    /// <param name="log">Receives damage and write failures, never a secret.</param>
    public FileCredentialStore(string folder, Logger log)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = Path.GetFullPath(folder);
        _log = log;
    }

    public string Folder { get; }

    public string KeyPath => Path.Combine(Folder, KeyFileName);

    public string SecretsPath => Path.Combine(Folder, SecretsFileName);

    public bool IsPersistent => true;

    public string? Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return Secrets().GetValueOrDefault(key);
    }

    public bool Set(string key, string secret)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(secret);
        lock (_gate)
        {
            var secrets = Secrets();
            var had = secrets.TryGetValue(key, out var old);
            secrets[key] = secret;
            if (Write(secrets))
                return true;
            if (had)
                secrets[key] = old!;
            else
                secrets.Remove(key);
            return false;
        }
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            var secrets = Secrets();
            if (secrets.Remove(key))
                Write(secrets);
        }
    }

    private Dictionary<string, string> Secrets()
    {
        if (_secrets != null)
            return _secrets;
        _secrets = Read() ?? new Dictionary<string, string>(StringComparer.Ordinal);
        return _secrets;
    }

    private Dictionary<string, string>? Read()
    {
        if (!File.Exists(SecretsPath))
            return null;
        try
        {
            var sealedBytes = File.ReadAllBytes(SecretsPath);
            var key = ReadKey();
            if (key == null || sealedBytes.Length < 1 + NonceBytes + TagBytes || sealedBytes[0] != FormatVersion)
                throw new CryptographicException("the sealed file has no usable key or header");
            var nonce = sealedBytes.AsSpan(1, NonceBytes);
            var tag = sealedBytes.AsSpan(1 + NonceBytes, TagBytes);
            var cipher = sealedBytes.AsSpan(1 + NonceBytes + TagBytes);
            var plain = new byte[cipher.Length];
            using (var gcm = new AesGcm(key, TagBytes))
                gcm.Decrypt(nonce, cipher, tag, plain, s_associatedData);
            var map = JsonSerializer.Deserialize<Dictionary<string, string>>(plain);
            CryptographicOperations.ZeroMemory(plain);
            return map == null ? null : new Dictionary<string, string>(map, StringComparer.Ordinal);
        }
        catch (Exception ex) when (ex is CryptographicException or JsonException or IOException or UnauthorizedAccessException)
        {
            SetAside(ex);
            return null;
        }
    }

    private void SetAside(Exception ex)
    {
        var aside = SecretsPath + ".damaged";
        try
        {
            File.Move(SecretsPath, aside, overwrite: true);
            _log.Error(Tag, $"the stored sign-in could not be opened ({ex.GetType().Name}); it was set aside as \"{aside}\" and must be entered again");
        }
        catch (Exception moveFailure) when (moveFailure is IOException or UnauthorizedAccessException)
        {
            _log.Error(Tag, $"the stored sign-in could not be opened ({ex.GetType().Name}) nor set aside ({moveFailure.Message})");
        }
    }

    private bool Write(Dictionary<string, string> secrets)
    {
        byte[]? plain = null;
        try
        {
            Directory.CreateDirectory(Folder);
            var key = ReadKey() ?? CreateKey();
            plain = JsonSerializer.SerializeToUtf8Bytes(secrets);
            var output = new byte[1 + NonceBytes + TagBytes + plain.Length];
            output[0] = FormatVersion;
            var nonce = output.AsSpan(1, NonceBytes);
            RandomNumberGenerator.Fill(nonce);
            using (var gcm = new AesGcm(key, TagBytes))
                gcm.Encrypt(nonce, plain, output.AsSpan(1 + NonceBytes + TagBytes), output.AsSpan(1 + NonceBytes, TagBytes), s_associatedData);
            WriteOwnerOnly(SecretsPath + ".tmp", output, FileMode.Create);
            File.Move(SecretsPath + ".tmp", SecretsPath, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or CryptographicException)
        {
            _log.Error(Tag, $"the sign-in could not be stored: {ex.GetType().Name}");
            return false;
        }
        finally
        {
            if (plain != null)
                CryptographicOperations.ZeroMemory(plain);
        }
    }

    private byte[]? ReadKey()
    {
        if (!File.Exists(KeyPath))
            return null;
        var key = File.ReadAllBytes(KeyPath);
        if (key.Length == KeyBytes)
            return key;
        // A damaged key opens nothing; setting it aside lets the next write start afresh with a new one.
        File.Move(KeyPath, KeyPath + ".damaged", overwrite: true);
        _log.Error(Tag, $"the sign-in key file has the wrong length; it was set aside as \"{KeyPath}.damaged\"");
        return null;
    }

    private byte[] CreateKey()
    {
        var key = RandomNumberGenerator.GetBytes(KeyBytes);
        // CreateNew: two runs racing for the first key never overwrite each other's.
        WriteOwnerOnly(KeyPath, key, FileMode.CreateNew);
        return key;
    }

    private static void WriteOwnerOnly(string path, byte[] bytes, FileMode mode)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(path, options))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        // A file left by an older run keeps its mode on Create; narrow it as well.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }
}
