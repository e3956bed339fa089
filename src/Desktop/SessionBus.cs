using System.Runtime.InteropServices;

namespace TinCamp.Desktop;

/// <summary>
/// The desktop's message bus, which the window system and the keyring ask for. Where a desktop has none, the bus
/// library starts one of its own by a launcher and waits for its answer on a pipe: slow at best, and for
/// ever when another program holds the pipe. The game does without a bus there, as it does without a keyring.
/// </summary>
internal static partial class SessionBus
{
    private const string AddressVariable = "DBUS_SESSION_BUS_ADDRESS";

    /// <summary>An address of no known kind, which the bus library refuses at once and starts nothing for.</summary>
    private const string None = "disabled:";

    /// <summary>
    /// Where the desktop names no bus and has none in its usual place, tells the libraries of this process so. Before
    /// any other thread runs, since the system's environment is not safe to change beside one that reads it.
    /// </summary>
    public static void KeepFromStarting()
    {
        if (OperatingSystem.IsLinux() && !IsNamed() && !IsInUsualPlace())
        {
            // The runtime's own copy of the environment is not what native libraries read.
            SetEnvironment(AddressVariable, None, 1);
        }
    }

    private static bool IsNamed() => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(AddressVariable));

    /// <summary>A user's session run by the system keeps its bus there, and the bus library looks there unasked.</summary>
    private static bool IsInUsualPlace() =>
        Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is { Length: > 0 } runtime && File.Exists(Path.Combine(runtime, "bus"));

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
