using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using TinCamp.App;
using TinCamp.App.Content;
using TinCamp.Engine.Storage;
using TinCamp.Playtest.Headless;
using TinCamp.Playtest.Verbs;

namespace TinCamp.Playtest.Bench;

/// <summary>What the real window cost: its frames while the player walked, its start, its memory and its idle processor.</summary>
public sealed record WindowFigures(
    Samples FrameMs,
    Samples DrawMs,
    Samples BareDrawMs,
    double FirstFrameMs,
    double PeakRssMb,
    double ServicePeakRssMb,
    double IdleCpuPercent,
    double MinimisedCpuPercent,
    string Surface,
    string Size);

/// <summary>
/// Starts the release build of the game in its window, on a fully built camp saved beforehand, walks the player
/// round with the mouse on the joystick, and reads what the game measured of itself with --measure.
/// </summary>
public sealed class WindowBench(string game, int guests, TextWriter output)
{
    private const double WalkingSeconds = 60;

    /// <summary>The first seconds of walking warm the camp up and are not counted.</summary>
    private const double CountedSeconds = 45;

    private const double CpuSeconds = 5;
    private const double SettleSeconds = 2;
    private const int StepsASecond = 10;
    private const float Tilt = 50;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>Where a thumb goes down on the joystick, as a share of the window.</summary>
    private static readonly Vector2 Thumb = new(0.27f, 0.88f);

    /// <summary>The game's own folder, beside a content folder of its own; <see cref="Measure"/> makes it.</summary>
    public static string GameFolder(string scratch) => Path.Combine(scratch, "game");

    /// <summary>The built camp's data folder; <see cref="Measure"/> saves the camp there.</summary>
    public static string DataFolder(string scratch) => Path.Combine(scratch, "data");

    public WindowFigures Measure(string scratch)
    {
        string folder = GameFolder(scratch);
        CopyGame(folder);
        string data = DataFolder(scratch);
        SaveBuiltCamp(new GameContent(new ContentFolder(Path.Combine(folder, "content"))), data);

        using var screen = new VirtualScreen();
        string measures = Path.Combine(scratch, "frames.json");
        using var game = new WindowedGame(Program(scratch), ["--data-dir", data, "--measure", measures, "--verbose"], screen.Display);
        var process = game.Process;
        try
        {
            MachinePrograms.WaitFor("the account service", Patience, () => File.Exists(Path.Combine(data, "service", "client-settings.json")));
            int? service = null;
            MachinePrograms.WaitFor("the account service's process", Patience, () => (service = ServiceOf(process.Id)) is not null);
            game.WaitForCamp();
            string window = game.Window;

            output.WriteLine($"Walking in the window for {WalkingSeconds} s.");
            Walk(window, screen.Display);
            double idle = CpuPercent(process.Id);
            MachinePrograms.Output("xdotool", ["windowminimize", window], screen.Display);
            Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
            double minimised = CpuPercent(process.Id);
            MachinePrograms.Output("xdotool", ["windowactivate", window], screen.Display);
            Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));

            double peak = MachinePrograms.StatusKilobytes(process.Id, "VmHWM") / 1024.0;
            double servicePeak = MachinePrograms.StatusKilobytes(service ?? throw new PlaytestException("The account service went missing."), "VmHWM") / 1024.0;
            game.End();
            return Read(measures, peak, servicePeak, idle, minimised);
        }
        catch (PlaytestException)
        {
            game.TellLastWords(output);
            throw;
        }
    }

    /// <summary>The game's program in its copied folder.</summary>
    public string Program(string scratch) => Path.Combine(GameFolder(scratch), Path.GetFileName(game));

    /// <summary>The game beside a content folder of its own, with room for the crowd.</summary>
    private void CopyGame(string folder)
    {
        string from = Path.GetDirectoryName(game) ?? throw new PlaytestException($"'{game}' is in no folder.");
        if (!File.Exists(game))
        {
            throw new PlaytestException($"There is no release build of the game at '{game}'; build it with dotnet build -c Release.");
        }

        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(from, file);
            if (relative.StartsWith("content" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                continue;
            }

            string copy = Path.Combine(folder, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        CrowdedContent.Write(Path.Combine(from, "content"), Path.Combine(folder, "content"), SoakRun.Stage, guests);
    }

    /// <summary>Builds the camp headless, as the soak does, and quits through the save, which the window then loads.</summary>
    private static void SaveBuiltCamp(GameContent content, string data)
    {
        var headless = new HeadlessGame(TinCampGame.Define(content), data);
        SoakRun.BuildUp(headless, [.. content.Rules.Stages[SoakRun.Stage - 1].UnlockChain.Select(step => step.Key)]);
        headless.Play(1);
        headless.Quit();
    }

    /// <summary>The game's child process, started by whichever of its threads.</summary>
    private static int? ServiceOf(int pid)
    {
        foreach (string thread in Directory.EnumerateDirectories($"/proc/{pid}/task"))
        {
            string children = Path.Combine(thread, "children");
            if (File.Exists(children) && File.ReadAllText(children).Split(' ', StringSplitOptions.RemoveEmptyEntries) is [var first, ..])
            {
                return int.Parse(first, CultureInfo.InvariantCulture);
            }
        }

        return null;
    }

    /// <summary>Holds the joystick down and turns the thumb slowly round, so that the player walks in wide circles.</summary>
    private static void Walk(string window, string display)
    {
        var thumb = MachinePrograms.WindowSize(window, display) * Thumb;
        var script = new List<string> { "mousemove", "--window", window, MachinePrograms.Whole(thumb.X), MachinePrograms.Whole(thumb.Y), "mousedown", "1" };
        int steps = (int)(WalkingSeconds * StepsASecond);
        for (int step = 0; step < steps; step++)
        {
            float angle = step * 0.15f;
            var at = thumb + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Tilt);
            script.AddRange(["mousemove", "--window", window, MachinePrograms.Whole(at.X), MachinePrograms.Whole(at.Y), "sleep", (1.0 / StepsASecond).ToString(CultureInfo.InvariantCulture)]);
        }

        script.AddRange(["mouseup", "1"]);
        MachinePrograms.Output("xdotool", script, display);
    }

    private static double CpuPercent(int pid)
    {
        var before = MachinePrograms.ProcessorTime(pid);
        var clock = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(CpuSeconds));
        return 100 * (MachinePrograms.ProcessorTime(pid) - before).TotalSeconds / clock.Elapsed.TotalSeconds;
    }

    private static WindowFigures Read(string file, double peak, double servicePeak, double idle, double minimised)
    {
        var json = JsonNode.Parse(File.ReadAllText(file, Encoding.UTF8)) ?? throw new PlaytestException("The game measured nothing.");
        var seconds = Numbers(json, "seconds");
        var (frame, draw, bare) = (new Samples(), new Samples(), new Samples());
        var (frameMs, drawMs) = (Numbers(json, "frameMs"), Numbers(json, "drawMs"));
        double walkedTill = WalkEnd(seconds);
        for (int i = 0; i < seconds.Count; i++)
        {
            if (seconds[i] > walkedTill - CountedSeconds && seconds[i] <= walkedTill)
            {
                frame.Add(frameMs[i]);
                draw.Add(drawMs[i]);
            }
        }

        if (frame.Count == 0)
        {
            throw new PlaytestException($"The game measured no frame of the camp while the player walked ({seconds.Count} frames in all).");
        }

        foreach (double value in Numbers(json, "bareDrawMs"))
        {
            bare.Add(value);
        }

        return new WindowFigures(
            frame,
            draw,
            bare,
            json["firstFrameMs"]!.GetValue<double>(),
            peak,
            servicePeak,
            idle,
            minimised,
            json["surface"]!.GetValue<string>(),
            $"{json["width"]} x {json["height"]}");
    }

    /// <summary>
    /// When the walking ended, on the game's clock: the player stood idle for a while before the window was minimised,
    /// and a minimised game plays no frames, which leaves a gap. Without a gap the game went on while minimised, and
    /// the time is counted back from the last frame.
    /// </summary>
    private static double WalkEnd(List<double> seconds)
    {
        // The last gap: a slow frame early on, while the camp was still being wired, leaves one too.
        for (int i = seconds.Count - 2; i >= 0; i--)
        {
            if (seconds[i + 1] - seconds[i] > SettleSeconds)
            {
                return seconds[i] - CpuSeconds;
            }
        }

        return seconds.Count == 0 ? 0 : seconds[^1] - (2 * SettleSeconds) - (2 * CpuSeconds);
    }

    private static List<double> Numbers(JsonNode json, string name) =>
        [.. (json[name]?.AsArray() ?? throw new PlaytestException($"The game's measures have no {name}.")).Select(value => value!.GetValue<double>())];
}
