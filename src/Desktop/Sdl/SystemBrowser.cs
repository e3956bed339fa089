using Microsoft.Extensions.Logging;
using TinCamp.Publisher.Account;
using static SDL.SDL3;

namespace TinCamp.Desktop.Sdl;

/// <summary>The player's own browser, for the pages the game links to.</summary>
internal static partial class SystemBrowser
{
    /// <summary>Whether the system took the page; when it did not, the log says why.</summary>
    public static bool Open(string address, ILogger logger)
    {
        if (SDL_OpenURL(address))
        {
            return true;
        }

        // A payment page's address is the key to its order, so the log keeps it masked.
        NotOpened(logger, SecretMask.Hide(address), SDL_GetError());
        return false;
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "The browser did not open {Address}: {Reason}")]
    private static partial void NotOpened(ILogger logger, string address, string? reason);
}
