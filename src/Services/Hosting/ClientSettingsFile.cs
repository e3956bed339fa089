using System.Text.Encodings.Web;
using System.Text.Json;
using TinCamp.Services.Sealing;
using TinCamp.Services.Storage;

namespace TinCamp.Services.Hosting;

/// <summary>
/// "client-settings.json" in the data folder, written at each start: the address the service listens on, the game's
/// number and the envelope's keys, in the sections of the game's own publisher settings, which the game lays it over.
/// </summary>
internal static class ClientSettingsFile
{
    public const string FileName = "client-settings.json";

    public static void Write(string dataDir, string baseAddress, int productId, EnvelopeKeys keys)
    {
        var settings = new
        {
            GameConfig = new { productId, h5TssUrl = baseAddress },
            Envelope = new { keys.CipherKey, keys.ReplyIv, keys.PublicKeyXml, keys.SigningSalt, keys.ClientTag },
        };
        PrivateFiles.Write(Path.Combine(dataDir, FileName), JsonSerializer.Serialize(settings, Indented));
    }

    // The file is read by the game alone, so the key's XML may stand unescaped, as an operator expects to see it.
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
}
