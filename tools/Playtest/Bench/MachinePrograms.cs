using System.Diagnostics;

using TinCamp.Playtest.Headless;

namespace TinCamp.Playtest.Bench;

/// <summary>The programs of the machine that the benchmark drives a window with.</summary>
public static class MachinePrograms
{
    /// <param name="heard">Called with each line that the program writes, on a thread of its own.</param>
    public static Process Start(
        string program, IEnumerable<string> arguments, string? display = null, IDictionary<string, string>? environment = null, Action<string>? heard = null)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        var process = Process.Start(start) ?? throw new PlaytestException($"{program} did not start.");

        // Read away, so that a full pipe never holds the program up.
        process.OutputDataReceived += (_, line) => Hear(line.Data);
        process.ErrorDataReceived += (_, line) => Hear(line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;

        void Hear(string? line)
        {
            if (line is not null)
            {
                heard?.Invoke(line);
            }
        }
    }

    /// <summary>Runs a program to its end and answers what it wrote, or null when it failed.</summary>
    public static string? Output(string program, IEnumerable<string> arguments, string? display = null)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        using var process = Process.Start(start) ?? throw new PlaytestException($"{program} did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return process.ExitCode == 0 ? output.Result : null;
    }

    public static bool Succeeds(string program, IEnumerable<string> arguments, string? display = null) =>
        Output(program, arguments, display) is not null;

    public static void WaitFor(string what, TimeSpan patience, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > patience)
            {
                throw new PlaytestException($"Waited in vain for {what}.");
            }

            Thread.Sleep(50);
        }
    }

    /// <summary>A field of /proc/PID/status in kilobytes, such as the peak resident set "VmHWM".</summary>
    public static long StatusKilobytes(int pid, string field)
    {
        foreach (string line in File.ReadLines($"/proc/{pid}/status"))
        {
            if (line.StartsWith(field + ":", StringComparison.Ordinal))
            {
                return long.Parse(line[(field.Length + 1)..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        throw new PlaytestException($"/proc/{pid}/status has no {field}.");
    }

    /// <summary>The processor time that a process has used so far, in its own threads and the kernel's on its behalf.</summary>
    public static TimeSpan ProcessorTime(int pid)
    {
        using var process = Process.GetProcessById(pid);
        return process.TotalProcessorTime;
    }

    public static void Signal(int pid, string signal) => Output("kill", [$"-{signal}", pid.ToString(System.Globalization.CultureInfo.InvariantCulture)]);

    /// <summary>The size of a window in pixels, as its X server has it.</summary>
    public static Vector2 WindowSize(string window, string display)
    {
        var shell = Output("xdotool", ["getwindowgeometry", "--shell", window], display) ?? "";
        return new Vector2(Field("WIDTH"), Field("HEIGHT"));

        float Field(string name)
        {
            foreach (string line in shell.Split('\n'))
            {
                if (line.StartsWith(name + "=", StringComparison.Ordinal))
                {
                    return float.Parse(line[(name.Length + 1)..], System.Globalization.CultureInfo.InvariantCulture);
                }
            }

            throw new PlaytestException($"xdotool told no {name} of the window.");
        }
    }

    /// <summary>A number of pixels as xdotool takes it.</summary>
    public static string Whole(float value) => ((int)value).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
