using System.Security.Cryptography;
using System.Text;

namespace Net;

/// <summary>The request signature's hash: MD5 as upper-case hexadecimal.</summary>
public static class MD5Helper
{
    /// <summary>MD5 of the ASCII bytes of <paramref name="input"/>, 32 upper-case hex digits.</summary>
    public static string CreateMD5(string input) => Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(input)));
}
