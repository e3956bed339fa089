using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace TinCamp.Publisher.Account;

/// <summary>The digest with which a sealed request is signed, as the service checks it.</summary>
public static class MD5Helper
{
    /// <summary>The MD5 digest of the text's ASCII bytes, as 32 upper-case hexadecimal digits.</summary>
    [SuppressMessage("Security", "CA5351", Justification = "The service's signature is defined on this digest; the secrecy is the AES and RSA seal's.")]
    public static string CreateMD5(string input) => Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(input)));
}
