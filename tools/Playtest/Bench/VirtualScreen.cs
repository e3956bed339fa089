using System.Diagnostics;

namespace TinCamp.Playtest.Bench;

/// <summary>
/// A screen for the game's window on a machine that has none: an X server in memory with a window manager, so that
/// the window can be minimised as on a desktop. Where a display is set, that one is used and nothing is started.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private const string Size = "1600x1200x24";
    private const int FirstNumber = 70;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly List<Process> _started = [];

    public VirtualScreen()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display)
        {
            Display = display;
            return;
        }

        int number = FirstNumber;
        while (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
        {
            number++;
        }

        Display = $":{number}";
        _started.Add(MachinePrograms.Start("Xvfb", [Display, "-screen", "0", Size, "-nolisten", "tcp"]));
        MachinePrograms.WaitFor("the virtual screen", Patience, () => File.Exists($"/tmp/.X11-unix/X{number}"));
        _started.Add(MachinePrograms.Start("openbox", [], Display));
        MachinePrograms.WaitFor("the window manager", Patience, () => MachinePrograms.Succeeds("wmctrl", ["-m"], Display));
    }

    /// <summary>The value of DISPLAY for what is shown on this screen.</summary>
    public string Display { get; }

    public void Dispose()
    {
        foreach (var process in Enumerable.Reverse(_started))
        {
            // Asked first, so that the X server takes its lock file away with it.
            if (!process.HasExited)
            {
                MachinePrograms.Signal(process.Id, "TERM");
            }

            if (!process.WaitForExit(Patience))
            {
                process.Kill();
                process.WaitForExit();
            }

            process.Dispose();
        }
    }
}
