using TinCamp.Engine;
using TinCamp.Publisher.Account;

namespace TinCamp.Publisher.Bridge;

/// <summary>Opens pages in the system browser, and only pages that are safe to hand to it.</summary>
public static class Browser
{
    /// <summary>Opens an https address, or an http one on this machine; any other address is logged and left.</summary>
    public static void Open(string address)
    {
        var run = GameRun.Current;
        if (IsOpenable(address))
        {
            run.Host.OpenUrl(address);
        }
        else
        {
            run.Log.Warning($"Not opening \"{SecretMask.Hide(address)}\": only https pages, or http on this machine, are opened.");
        }
    }

    public static bool IsOpenable(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));
}
