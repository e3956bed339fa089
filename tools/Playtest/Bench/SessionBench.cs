using System.Diagnostics;
using System.Globalization;
using TinCamp.Engine.Input;
using TinCamp.Playtest.Headless;
using TinCamp.Playtest.Monkey;

namespace TinCamp.Playtest.Bench;

/// <summary>The game's resident memory once a long stretch of play had warmed it up, and at its end.</summary>
public sealed record SessionFigures(double WarmRssMb, double EndRssMb, int Acts, IReadOnlyList<double> MinuteRssMb)
{
    public double GrowthMb => EndRssMb - WarmRssMb;
}

/// <summary>
/// Plays the saved camp in the real window for a long stretch of real time with the monkey's acts, sent as a player's
/// mouse and keyboard through the X server, and reads the game's resident memory: what grows over a session, and not
/// in a short run, is something that each dialog, draw or text leaves behind.
/// </summary>
public sealed class SessionBench(string program, string data, TextWriter output)
{
    /// <summary>The first minutes open the dialogs and shape the texts that any session meets; what comes after must stay.</summary>
    public const double WarmMinutes = 2;

    private const double FrameSeconds = 1.0 / 60;

    /// <summary>
    /// Before each reading the window goes back to its first size and stands a while, so that its buffers are the same
    /// and the textures that no frame draws any more have gone, as the game lets them go after five seconds.
    /// </summary>
    private const double SettleSeconds = 8;

    /// <summary>Escape closes one dialog or panel at a time; as many as can stand open over one another.</summary>
    private const int ClosingPresses = 4;

    private const int Readings = 5;

    private const double LongestAwaySeconds = 10;
    private const double LongestWalkSeconds = 8;

    public SessionFigures Measure(double minutes, int seed)
    {
        using var screen = new VirtualScreen();
        using var game = new WindowedGame(program, ["--data-dir", data, "--verbose"], screen.Display);
        try
        {
            game.WaitForCamp();
            var window = game.Window;
            var size = MachinePrograms.WindowSize(window, screen.Display);
            var fingers = new Fingers(new Random(seed));
            var random = new Random(seed + 1);
            var clock = Stopwatch.StartNew();
            var minutesRss = new List<double>();
            double warm = double.NaN;
            int acts = 0;
            while (clock.Elapsed.TotalMinutes < minutes)
            {
                Do(fingers.Choose(), random, window, screen.Display);
                acts++;
                if (game.Process.HasExited)
                {
                    throw new PlaytestException($"The game ended after {clock.Elapsed.TotalMinutes:0.0} minutes of play, {acts} acts.");
                }

                if (clock.Elapsed.TotalMinutes >= minutesRss.Count + 1)
                {
                    double rss = Resident(game, window, size);
                    minutesRss.Add(rss);
                    output.WriteLine($"Minute {minutesRss.Count}: {rss:0.0} MB resident after {acts} acts.");
                    if (minutesRss.Count == (int)WarmMinutes)
                    {
                        warm = rss;
                    }
                }
            }

            double end = Resident(game, window, size);
            game.End();
            return new SessionFigures(warm, end, acts, minutesRss);
        }
        catch (PlaytestException)
        {
            game.TellLastWords(output);
            throw;
        }
    }

    /// <summary>
    /// What the game holds with the window put back as it started, the pointer let go and what was open closed, once
    /// the textures of what it showed before have had time to go: the middle of a few readings, so that one drawing's
    /// passing buffers do not count.
    /// </summary>
    private static double Resident(WindowedGame game, string window, Vector2 size)
    {
        var script = new List<string> { "mouseup", "1", "windowactivate", window, "windowsize", window, MachinePrograms.Whole(size.X), MachinePrograms.Whole(size.Y) };
        for (int press = 0; press < ClosingPresses; press++)
        {
            script.AddRange(["key", "Escape", "sleep", "0.5"]);
        }

        MachinePrograms.Output("xdotool", script, game.Display);
        Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
        var readings = new List<double>();
        for (int reading = 0; reading < Readings; reading++)
        {
            readings.Add(MachinePrograms.StatusKilobytes(game.Process.Id, "VmRSS") / 1024.0);
            Thread.Sleep(TimeSpan.FromSeconds(1));
        }

        readings.Sort();
        return readings[Readings / 2];
    }

    /// <summary>
    /// The act as a player does it to a window: a button pressed is a press somewhere, since the window shows no tree of
    /// widgets from outside, and a visit is a long walk on the joystick. Restarting is no part of one session.
    /// </summary>
    private static void Do(Act act, Random random, string window, string display)
    {
        var size = MachinePrograms.WindowSize(window, display);
        var script = new List<string> { "windowactivate", window };
        switch (act)
        {
            case Act.Tap or Act.PressButton:
                Click(script, window, Anywhere(random, size));
                break;
            case Act.DoublePress:
                Click(script, window, Anywhere(random, size));
                script.AddRange(["sleep", Seconds(FrameSeconds * 2), "click", "1"]);
                break;
            case Act.Wheel:
                Move(script, window, Anywhere(random, size));
                script.AddRange(["click", "--repeat", (1 + random.Next(10)).ToString(CultureInfo.InvariantCulture), random.Next(2) == 0 ? "4" : "5"]);
                break;
            case Act.LongPress:
                Move(script, window, Anywhere(random, size));
                script.AddRange(["mousedown", "1", "sleep", Seconds(0.5 + (random.NextDouble() * 2)), "mouseup", "1"]);
                break;
            case Act.Swipe:
                Drag(script, window, Anywhere(random, size), Anywhere(random, size), 2 + random.Next(30));
                break;
            case Act.Joystick or Act.Visit:
                Push(script, random, window, size, act == Act.Visit ? LongestWalkSeconds : 4);
                break;
            case Act.Type:
                // Typing takes the rest of xdotool's words as its text, so it goes alone.
                Click(script, window, Anywhere(random, size));
                MachinePrograms.Output("xdotool", script, display);
                MachinePrograms.Output("xdotool", ["type", "--delay", "5", "--", Fingers.Texts[random.Next(Fingers.Texts.Length)]], display);
                script = random.Next(3) == 0 ? ["key", "Return"] : [];
                break;
            case Act.Escape:
                script.AddRange(["key", "Escape"]);
                break;
            case Act.OtherKey:
                script.AddRange(["key", KeyName(Fingers.OtherKeys[random.Next(Fingers.OtherKeys.Length)], shift: random.Next(4) == 0)]);
                break;
            case Act.Resize:
                var (width, height) = random.Next(4) == 0 ? (225 + random.Next(1300), 400 + random.Next(750)) : Fingers.Windows[random.Next(Fingers.Windows.Length)];
                script.AddRange(["windowsize", window, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture)]);
                break;
            case Act.Pause:
                script.AddRange(["windowminimize", window, "sleep", Seconds(1 + (random.NextDouble() * LongestAwaySeconds)), "windowactivate", window]);
                break;
            default:
                script.AddRange(["sleep", Seconds(random.NextDouble() * 5)]);
                break;
        }

        // A moment between two acts, as a finger takes to move.
        script.AddRange(["sleep", Seconds(FrameSeconds * (1 + random.Next(20)))]);
        MachinePrograms.Output("xdotool", script, display);
    }

    private static Vector2 Anywhere(Random random, Vector2 size) => size * new Vector2(random.NextSingle(), random.NextSingle());

    private static void Move(List<string> script, string window, Vector2 at) =>
        script.AddRange(["mousemove", "--window", window, MachinePrograms.Whole(at.X), MachinePrograms.Whole(at.Y)]);

    private static void Click(List<string> script, string window, Vector2 at)
    {
        Move(script, window, at);
        script.AddRange(["click", "1"]);
    }

    private static void Drag(List<string> script, string window, Vector2 from, Vector2 to, int frames)
    {
        Move(script, window, from);
        script.AddRange(["mousedown", "1"]);
        for (int frame = 1; frame <= frames; frame++)
        {
            Move(script, window, Vector2.Lerp(from, to, (float)frame / frames));
            script.AddRange(["sleep", Seconds(FrameSeconds)]);
        }

        script.AddRange(["mouseup", "1"]);
    }

    /// <summary>The thumb goes down low in the window and wanders as it pushes, as the monkey's does.</summary>
    private static void Push(List<string> script, Random random, string window, Vector2 size, double longestSeconds)
    {
        var thumb = size * new Vector2(0.2f + (random.NextSingle() * 0.6f), 0.6f + (random.NextSingle() * 0.35f));
        float angle = random.NextSingle() * MathF.Tau;
        int steps = 3 + random.Next((int)(longestSeconds * 10));
        Move(script, window, thumb);
        script.AddRange(["mousedown", "1"]);
        for (int step = 0; step < steps; step++)
        {
            angle += (random.NextSingle() - 0.5f) * 0.6f;
            float tilt = 10 + (random.NextSingle() * 120);
            Move(script, window, thumb + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * tilt));
            script.AddRange(["sleep", "0.1"]);
        }

        script.AddRange(["mouseup", "1"]);
    }

    private static string KeyName(Key key, bool shift)
    {
        string name = key switch
        {
            Key.Enter => "Return",
            Key.Backspace => "BackSpace",
            Key.SelectAll => "ctrl+a",
            Key.Copy => "ctrl+c",
            Key.Cut => "ctrl+x",
            Key.Paste => "ctrl+v",
            Key.W or Key.A or Key.S or Key.D => key.ToString().ToLowerInvariant(),
            _ => key.ToString(),
        };
        return shift ? "shift+" + name : name;
    }

    private static string Seconds(double seconds) => seconds.ToString("0.###", CultureInfo.InvariantCulture);
}
