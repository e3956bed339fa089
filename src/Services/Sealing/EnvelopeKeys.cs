using System.Security.Cryptography;
using System.Text.Json;
using TinCamp.Services.Storage;

namespace TinCamp.Services.Sealing;

/// <summary>
/// The secrets that seal the wallet requests between this service and its game: made on the first start, kept in
/// the data folder where only the service's user can read them, and handed to the game in its settings file.
/// </summary>
internal sealed class EnvelopeKeys : IDisposable
{
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private const string FileName = "keys.json";

    private readonly RSA rsa;
    private readonly Lock rsaLock = new();

    private EnvelopeKeys(StoredKeys stored)
    {
        CipherKey = stored.CipherKey;
        ReplyIv = stored.ReplyIv;
        SigningSalt = stored.SigningSalt;
        ClientTag = stored.ClientTag;
        rsa = RSA.Create();
        rsa.ImportFromPem(stored.PrivateKeyPem);
        PublicKeyXml = rsa.ToXmlString(includePrivateParameters: false);
    }

    /// <summary>16 characters: the AES key of request bodies and of reply data.</summary>
    public string CipherKey { get; }

    /// <summary>16 characters: the vector under which replies are encrypted.</summary>
    public string ReplyIv { get; }

    /// <summary>15 characters mixed into each request's signature.</summary>
    public string SigningSalt { get; }

    /// <summary>5 characters that the game sends with each sealed request.</summary>
    public string ClientTag { get; }

    /// <summary>The public half of the key that seals each request's vector, as the game reads it.</summary>
    public string PublicKeyXml { get; }

    public static EnvelopeKeys LoadOrCreate(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path))
        {
            using var fresh = RSA.Create(512);
            var made = new StoredKeys(Draw(16), Draw(16), Draw(15), Draw(5), fresh.ExportPkcs8PrivateKeyPem());
            PrivateFiles.Write(path, JsonSerializer.Serialize(made));
        }

        PrivateFiles.Restrict(path);
        var stored = JsonSerializer.Deserialize<StoredKeys>(File.ReadAllText(path))
            ?? throw new InvalidDataException($"{path} holds no keys.");
        return new EnvelopeKeys(stored);
    }

    /// <summary>Undoes the game's sealing of a request's vector; a vector that was not sealed with our key fails.</summary>
    public byte[] OpenVector(byte[] sealedVector)
    {
        lock (rsaLock)
        {
            return rsa.Decrypt(sealedVector, RSAEncryptionPadding.Pkcs1);
        }
    }

    public void Dispose() => rsa.Dispose();

    private static string Draw(int length) => RandomNumberGenerator.GetString(Alphabet, length);

    private sealed record StoredKeys(string CipherKey, string ReplyIv, string SigningSalt, string ClientTag, string PrivateKeyPem);
}
