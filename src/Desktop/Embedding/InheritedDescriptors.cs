using System.Globalization;
using System.Runtime.InteropServices;

namespace TinCamp.Desktop.Embedding;

/// <summary>
/// Keeps the game's open files, pipes and sockets from a program it starts. The runtime opens its own to be closed as
/// another program starts, but it closes no others in the child; the libraries of the window system and the bus open
/// some that are not, and a child holding a pipe's writing end keeps the game's own read of that pipe from ever
/// ending. Only the standard streams, which the child is given on purpose, pass on.
/// </summary>
internal static partial class InheritedDescriptors
{
    private const int GetFlags = 1;
    private const int SetFlags = 2;
    private const int CloseOnExec = 1;
    private const int FirstAfterStandardStreams = 3;

    /// <summary>Marks every descriptor of this process past the standard streams to be closed in a program it starts.</summary>
    public static void CloseInChildren()
    {
        // Where descriptors are listed and flagged so; elsewhere the order of the game's start keeps the children clear.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        foreach (var entry in Directory.GetFileSystemEntries("/proc/self/fd"))
        {
            // The listing's own descriptor is gone by now, and any other may have closed meanwhile: it fails, harmlessly.
            if (int.TryParse(Path.GetFileName(entry), NumberStyles.None, CultureInfo.InvariantCulture, out int descriptor)
                && descriptor >= FirstAfterStandardStreams
                && Fcntl(descriptor, GetFlags, 0) is int flags and >= 0
                && (flags & CloseOnExec) == 0)
            {
                _ = Fcntl(descriptor, SetFlags, flags | CloseOnExec);
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "fcntl")]
    private static partial int Fcntl(int descriptor, int command, int argument);
}
