using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tolvane.GameServer;

/// <summary>
/// The envelope keys the server shares with the game (AES key, response IV, signing salt, RSA public key as an XML
/// key value) and the RSA private key that only the server holds. No key set is committed: one is made per run,
/// or by "keygen" into an owner-only file.
/// </summary>
public sealed class ServerKeys
{
    private const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private const string SaltCharacters = Letters + "!#$%&()*+,-./:;<=>?@[]^_{|}~";

    [JsonPropertyName("aesKey")]
    public string AesKey { get; init; } = "";

    [JsonPropertyName("responseIv")]
    public string ResponseIv { get; init; } = "";

    [JsonPropertyName("signSalt")]
    public string SignSalt { get; init; } = "";

    [JsonPropertyName("rsaPublicKey")]
    public string RsaPublicKey { get; init; } = "";

    [JsonPropertyName("rsaPrivateKeyPem")]
    public string RsaPrivateKeyPem { get; init; } = "";

    /// <summary>A new key set: 16-character AES key and response IV, a 15-character salt and an RSA key of
    /// <paramref name="rsaBits"/> bits (512, the form the game's server uses, unless asked otherwise).</summary>
    public static ServerKeys Generate(int rsaBits = 512)
    {
        using var rsa = RSA.Create(rsaBits);
        return new ServerKeys
        {
            AesKey = Random(Letters, 16),
            ResponseIv = Random(Letters, 16),
            SignSalt = Random(SaltCharacters, 15),
            RsaPublicKey = rsa.ToXmlString(includePrivateParameters: false),
            RsaPrivateKeyPem = rsa.ExportPkcs8PrivateKeyPem(),
        };
    }

    public static ServerKeys Load(string path)
    {
        var keys = JsonSerializer.Deserialize<ServerKeys>(File.ReadAllText(path))
            ?? throw new InvalidDataException($"\"{path}\" holds no key set");
        if (keys.AesKey.Length != 16 || keys.ResponseIv.Length != 16 || keys.SignSalt.Length == 0 || keys.RsaPrivateKeyPem.Length == 0)
            throw new InvalidDataException($"\"{path}\" is not a complete key set");
        return keys;
    }

    public void Save(string path) => OwnerOnlyFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(this, Indented));

    /// <summary>The game's settings file for a server at <paramref name="baseUrl"/>: the base address and the four
    /// shared keys, never the private key.</summary>
    public byte[] ClientSettingsJson(string baseUrl) => JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, string>
    {
        ["baseUrl"] = baseUrl,
        ["aesKey"] = AesKey,
        ["responseIv"] = ResponseIv,
        ["signSalt"] = SignSalt,
        ["rsaPublicKey"] = RsaPublicKey,
    }, Indented);

    public RSA CreatePrivateKey()
    {
        var rsa = RSA.Create();
        rsa.ImportFromPem(RsaPrivateKeyPem);
        return rsa;
    }

    public override string ToString() => "ServerKeys(redacted)";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static string Random(string alphabet, int length) => new(RandomNumberGenerator.GetItems<char>(alphabet, length));
}
