using System.Security.Cryptography;
using System.Text;
using TinCamp.Publisher.Bridge;

namespace TinCamp.Publisher.Account;

/// <summary>The cipher of the service's sealed bodies and replies: AES in CBC mode with PKCS#7 padding, in Base64.</summary>
public static class AESHelper
{
    private const string VectorLetters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    public static string Encrypt(string str, string key, string iv)
    {
        using var aes = Make(key);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(str), Encoding.UTF8.GetBytes(iv)));
    }

    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="CryptographicException">It was not sealed under this key and vector.</exception>
    public static string Decrypt(string str, string key, string iv)
    {
        using var aes = Make(key);
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(str), Encoding.UTF8.GetBytes(iv)));
    }

    /// <summary>Under the service's own key.</summary>
    public static string Encrypt(string str, string iv) => Encrypt(str, Envelope.CipherKey, iv);

    /// <inheritdoc cref="Decrypt(string, string, string)"/>
    public static string Decrypt(string str, string iv) => Decrypt(str, Envelope.CipherKey, iv);

    /// <summary>A fresh vector of letters and digits, each drawn from the system's secure source.</summary>
    public static string GenerateIV(int keyLength) => RandomNumberGenerator.GetString(VectorLetters, keyLength);

    /// <exception cref="InvalidOperationException">The build was given no service to seal for.</exception>
    internal static EnvelopeSettings Envelope =>
        PublisherSettings.Current.Envelope ?? throw new InvalidOperationException("No service has given its keys: nothing can be sealed.");

    private static Aes Make(string key)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes;
    }
}
