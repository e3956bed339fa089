using System.Runtime.InteropServices;

namespace TinCamp.Desktop;

/// <summary>How the C library's allocator on Linux hands back the large blocks that the window's drawing lets go.</summary>
internal static partial class NativeHeap
{
    /// <summary>The C library's name for the size from which a block is mapped apart and given back whole when freed.</summary>
    private const int MmapThreshold = -3;

    /// <summary>The C library's own starting threshold.</summary>
    private const int LargeBlockBytes = 128 * 1024;

    /// <summary>
    /// Holds the threshold where it starts. The C library raises it to the size of each large block freed, up to
    /// 32 MB, so that once the window has been large, or the sprites re-rasterised, every later block of that size
    /// comes from its heap, whose freed middle it keeps: the game's memory then stood at the highest it had been.
    /// </summary>
    public static void GiveBackLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = SetOption(MmapThreshold, LargeBlockBytes);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library than GNU's, which keeps no such threshold.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
