using System.Diagnostics;
using TinCamp.Playtest.Headless;

namespace TinCamp.Playtest.Bench;

/// <summary>
/// The release build of the game started in a window on a screen, with its last words kept for when something goes
/// wrong; it is killed with its service if it is still there when let go.
/// </summary>
public sealed class WindowedGame : IDisposable
{
    private const string Title = "^Tin Camp$";

    /// <summary>What the game says in its log once the camp is there to walk in.</summary>
    private const string CampOpens = "Scene 'MainScene' is open.";

    /// <summary>Of what the game said, the last lines are told when the measuring fails.</summary>
    private const int LinesKept = 20;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly Queue<string> _said = new();
    private bool _campIsOpen;

    public WindowedGame(string program, IEnumerable<string> arguments, string display)
    {
        Display = display;
        Process = MachinePrograms.Start(program, arguments, display, new Dictionary<string, string> { ["SDL_AUDIODRIVER"] = "dummy" }, Hear);
    }

    public Process Process { get; }

    public string Display { get; }

    /// <summary>The X window's number, once <see cref="WaitForCamp"/> has found it.</summary>
    public string Window { get; private set; } = "";

    /// <summary>Waits for the window, then for the camp in it.</summary>
    public void WaitForCamp()
    {
        MachinePrograms.WaitFor("the window", Patience, () => (Window = FindWindow(Display)) != "");
        MachinePrograms.WaitFor("the camp", Patience, () => Volatile.Read(ref _campIsOpen));
    }

    /// <summary>Ends the game as a desktop does, and waits for it to have saved and gone.</summary>
    public void End()
    {
        MachinePrograms.Signal(Process.Id, "TERM");
        if (!Process.WaitForExit(Patience))
        {
            throw new PlaytestException("The game did not end on SIGTERM.");
        }
    }

    /// <summary>Tells the game's last lines, as the reason why a measure failed.</summary>
    public void TellLastWords(TextWriter output)
    {
        lock (_said)
        {
            output.WriteLine($"The game's last words{(Process.HasExited ? $", exit code {Process.ExitCode}" : "")}:");
            foreach (string line in _said)
            {
                output.WriteLine(line);
            }
        }
    }

    public void Dispose()
    {
        if (!Process.HasExited)
        {
            Process.Kill(entireProcessTree: true);
        }

        Process.Dispose();
    }

    private static string FindWindow(string display) =>
        MachinePrograms.Output("xdotool", ["search", "--onlyvisible", "--name", Title], display)?.Split('\n')[0].Trim() ?? "";

    private void Hear(string line)
    {
        if (line.Contains(CampOpens, StringComparison.Ordinal))
        {
            Volatile.Write(ref _campIsOpen, true);
        }

        lock (_said)
        {
            _said.Enqueue(line);
            if (_said.Count > LinesKept)
            {
                _said.Dequeue();
            }
        }
    }
}
