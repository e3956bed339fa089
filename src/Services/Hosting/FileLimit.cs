using System.Runtime.InteropServices;

namespace TinCamp.Services.Hosting;

/// <summary>
/// The process's limit on open files, which every connection counts against: a flood of connections past it leaves
/// the service unable to open its own database or log, so at start the soft limit is raised as far as the system's
/// hard limit allows, and the connection bounds are set well under what it then is.
/// </summary>
internal static partial class FileLimit
{
    /// <summary>What is assumed where the limit cannot be read, as on Windows, where sockets are not files.</summary>
    public const long Unknown = 8192;

    /// <summary>Raises the soft limit to the hard one where the system has such limits; answers the soft limit then.</summary>
    public static long Raise()
    {
        var resource = OperatingSystem.IsLinux() ? LinuxNoFile : OperatingSystem.IsMacOS() ? MacNoFile : -1;
        if (resource < 0 || GetLimit(resource, out var limit) != 0)
        {
            return Unknown;
        }

        if (limit.Soft < limit.Hard)
        {
            var raised = limit with { Soft = limit.Hard };

            // macOS refuses a soft limit past its per-process ceiling, which an unlimited hard limit is.
            if (SetLimit(resource, raised) != 0 && OperatingSystem.IsMacOS())
            {
                raised = limit with { Soft = Math.Min(limit.Hard, MacCeiling) };
                _ = SetLimit(resource, raised);
            }

            _ = GetLimit(resource, out limit);
        }

        return (long)Math.Min(limit.Soft, long.MaxValue);
    }

    private const int LinuxNoFile = 7;
    private const int MacNoFile = 8;
    private const ulong MacCeiling = 10240;

    [StructLayout(LayoutKind.Sequential)]
    private record struct Limit(ulong Soft, ulong Hard);

    [LibraryImport("libc", EntryPoint = "getrlimit", SetLastError = true)]
    private static partial int GetLimit(int resource, out Limit limit);

    [LibraryImport("libc", EntryPoint = "setrlimit", SetLastError = true)]
    private static partial int SetLimit(int resource, in Limit limit);
}
