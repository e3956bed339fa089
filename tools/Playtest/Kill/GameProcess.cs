using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using TinCamp.Playtest.Verbs;

namespace TinCamp.Playtest.Kill;

/// <summary>One start of the game in a process of its own, whose lines are read as they come.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly BlockingCollection<string> _lines = [];

    private GameProcess(Process process)
    {
        _process = process;
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
            {
                _lines.Add(text);
            }
            else
            {
                _lines.CompleteAdding();
            }
        };
        process.ErrorDataReceived += (_, line) => Errors.Enqueue(line.Data ?? "");
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>What the game wrote to standard error, which it does only when it fails.</summary>
    public ConcurrentQueue<string> Errors { get; } = [];

    public bool HasExited => _process.HasExited;

    /// <summary>
    /// Starts this very tool again, on its own verb for the game that is to be killed, with the libraries and the
    /// runtime of the program that runs now, which may be the tool itself or a test that holds it.
    /// </summary>
    public static GameProcess Start(string folder, int seed)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string dependencies = (AppContext.GetData("APP_CONTEXT_DEPS_FILES") as string)?.Split(';')[0]
            ?? throw new PlaytestLaunchException("The program that runs names no list of its libraries.");
        string runtime = dependencies.Replace(".deps.json", ".runtimeconfig.json", StringComparison.Ordinal);
        string[] arguments =
        [
            "exec", "--depsfile", dependencies, "--runtimeconfig", runtime,
            typeof(GameProcess).Assembly.Location, KillOptions.ChildVerb, folder, seed.ToString(CultureInfo.InvariantCulture),
        ];
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return new GameProcess(Process.Start(start) ?? throw new PlaytestLaunchException("The system started no game."));
    }

    /// <summary>The next line that begins so, skipping the others; null if the game ends or keeps silent too long.</summary>
    public string? WaitFor(string start, TimeSpan patience, Action<string>? other = null)
    {
        var end = DateTime.UtcNow + patience;
        while (DateTime.UtcNow < end && _lines.TryTake(out var line, end - DateTime.UtcNow))
        {
            if (line.StartsWith(start, StringComparison.Ordinal))
            {
                return line;
            }

            other?.Invoke(line);
        }

        return null;
    }

    /// <summary>The lines that have come and not been read yet.</summary>
    public IEnumerable<string> Unread()
    {
        while (_lines.TryTake(out var line))
        {
            yield return line;
        }
    }

    /// <summary>SIGKILL: the game gets no word of it and nothing of it runs on.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            Kill();
        }

        _process.Dispose();
        _lines.Dispose();
    }
}

/// <summary>The game that was to be killed could not be started.</summary>
public sealed class PlaytestLaunchException(string message) : Exception(message);
