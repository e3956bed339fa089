using TinCamp.Engine;
using TinCamp.Publisher.Account;

namespace TinCamp.Publisher.Bridge;

/// <summary>Opens pages in the system browser, and only pages that are safe to hand to it.</summary>
public static class Browser
{
    /// <summary>
    /// Opens an https address, or an http one on this machine, and says whether the browser took it; any other
    /// address is logged and left.
    /// </summary>
    public static bool Open(string address)
    {
        var run = GameRun.Current;
        if (IsOpenable(address))
        {
            return run.Host.OpenUrl(address);
        }

        run.Log.Warning($"Not opening \"{SecretMask.Hide(address)}\": only https pages, or http on this machine, are opened.");
        return false;
    }

    public static bool IsOpenable(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));
}
