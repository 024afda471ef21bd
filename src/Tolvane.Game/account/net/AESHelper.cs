using System.Security.Cryptography;
using System.Text;

namespace Net;

/// <summary>
/// AES-CBC with PKCS#7 padding over UTF-8 text, Base64 on the wire, as the game server speaks it. Key and IV are
/// the UTF-8 bytes of their texts. The two-argument forms use the configured AES key (<see cref="ServerSettings"/>).
/// </summary>
public static class AESHelper
{
    private const string IvAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    public static string Encrypt(string str, string iv) => Encrypt(str, ServerSettings.RequireCurrent().aesKey, iv);

    public static string Encrypt(string str, string key, string iv)
    {
        using var aes = Create(key);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(str), Encoding.UTF8.GetBytes(iv), PaddingMode.PKCS7));
    }

    public static string Decrypt(string str, string iv) => Decrypt(str, ServerSettings.RequireCurrent().aesKey, iv);

    /// <summary>The reverse of <see cref="Encrypt(string, string, string)"/>; bad Base64, key or padding throws
    /// (<see cref="FormatException"/> or <see cref="CryptographicException"/>).</summary>
    public static string Decrypt(string str, string key, string iv)
    {
        using var aes = Create(key);
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(str), Encoding.UTF8.GetBytes(iv), PaddingMode.PKCS7));
    }

    /// <summary>A text of <paramref name="keyLength"/> letters and digits, each drawn uniformly by the system's
    /// cryptographic random source.</summary>
    public static string GenerateIV(int keyLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(keyLength);
        return new string(RandomNumberGenerator.GetItems<char>(IvAlphabet, keyLength));
    }

    private static Aes Create(string key)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes;
    }
}
