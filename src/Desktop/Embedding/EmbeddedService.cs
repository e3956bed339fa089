using System.Diagnostics;
using System.Text.Json;
using TinCamp.Engine.Device;

namespace TinCamp.Desktop.Embedding;

/// <summary>
/// The account and payment service that the game starts beside itself on a free loopback port, with its data under
/// "service" in the data folder. The game never waits for it: <see cref="Settings"/> yields the settings it writes
/// once it listens, or null when it cannot start, stops, or keeps silent too long, and then the game plays offline.
/// It ends with the game: at a quit it is told by the end of its standard input, and killed if it lingers; and
/// when the game dies, the system closes that input for it.
/// </summary>
internal sealed class EmbeddedService : IDisposable
{
    public const string SettingsFile = "client-settings.json";
    public const string LogFile = "service.log";

    /// <summary>Long enough for a cold start of the runtime on a slow disk; the game plays on meanwhile.</summary>
    public static readonly TimeSpan DefaultPatience = TimeSpan.FromSeconds(20);

    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(50);
    private static readonly TimeSpan GraceAtQuit = TimeSpan.FromSeconds(3);

    private readonly Process? _process;
    private readonly StreamWriter? _output;
    private readonly Lock _outputLock = new();
    private readonly CancellationTokenSource _stop = new();
    private bool _outputClosed;
    private bool _stopped;

    private EmbeddedService()
    {
        Settings = Task.FromResult<string?>(null);
    }

    private EmbeddedService(Process process, StreamWriter output, string settingsFile, Log log, TimeSpan patience)
    {
        _process = process;
        _output = output;
        Settings = AwaitSettings(settingsFile, log, patience);
        process.OutputDataReceived += (_, line) => Keep(line.Data);
        process.ErrorDataReceived += (_, line) => Keep(line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Where the build puts the service: a folder of its own beside the game, with its own runtime files.</summary>
    public static string BesideGame => Path.Combine(AppContext.BaseDirectory, "service", "TinCamp.Services.dll");

    /// <summary>The text of the service's fresh settings, or null when the game must play without it.</summary>
    public Task<string?> Settings { get; }

    /// <summary>The service's process, or null when none was started.</summary>
    public int? ProcessId => _process?.Id;

    public static EmbeddedService Start(string program, string dataFolder, Log log, TimeSpan patience)
    {
        dataFolder = Path.GetFullPath(dataFolder);
        var settingsFile = Path.Combine(dataFolder, SettingsFile);
        StreamWriter? output = null;
        try
        {
            if (!File.Exists(program))
            {
                throw new FileNotFoundException($"{program} is missing from the game's folder.");
            }

            Directory.CreateDirectory(dataFolder);

            // A file left by the last start names a port that nobody listens on now.
            File.Delete(settingsFile);
            output = new StreamWriter(Path.Combine(dataFolder, LogFile), append: false) { AutoFlush = true };
            InheritedDescriptors.CloseInChildren();
            var process = Process.Start(StartInfo(program, dataFolder))
                ?? throw new InvalidOperationException("The system started no process.");
            var service = new EmbeddedService(process, output, settingsFile, log, patience);
            log.Debug($"Started the account service, process {process.Id}; its log is {Path.Combine(dataFolder, LogFile)}.");
            return service;
        }
        catch (Exception exception)
        {
            output?.Dispose();
            log.Warning($"The account service cannot start ({exception.Message}); playing without accounts.");
            return new EmbeddedService();
        }
    }

    public void Dispose()
    {
        if (_stopped)
        {
            return;
        }

        _stopped = true;
        _stop.Cancel();
        Settings.Wait();
        if (_process is { } process)
        {
            try
            {
                process.StandardInput.Close();
                if (!process.WaitForExit(GraceAtQuit))
                {
                    process.Kill(entireProcessTree: true);
                }

                // Also lets the last lines of output reach the log.
                process.WaitForExit();
            }
            catch (Exception exception) when (exception is InvalidOperationException or IOException)
            {
                // It has already gone.
            }

            process.Dispose();
        }

        lock (_outputLock)
        {
            _outputClosed = true;
            _output?.Dispose();
        }

        _stop.Dispose();
    }

    private static ProcessStartInfo StartInfo(string program, string dataFolder)
    {
        // The service's own launcher finds the runtime as the game's did; a game started through the runtime's
        // host starts the service through the same host.
        var launcher = Path.ChangeExtension(program, OperatingSystem.IsWindows() ? ".exe" : null);
        var runtimeHost = Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : null;
        var start = new ProcessStartInfo(runtimeHost ?? (File.Exists(launcher) ? launcher : "dotnet"))
        {
            WorkingDirectory = Path.GetDirectoryName(program),
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        if (start.FileName != launcher)
        {
            start.ArgumentList.Add(program);
        }

        foreach (var argument in (string[])["--urls", "http://127.0.0.1:0", "--data-dir", dataFolder, "--exit-with-stdin"])
        {
            start.ArgumentList.Add(argument);
        }

        return start;
    }

    private async Task<string?> AwaitSettings(string settingsFile, Log log, TimeSpan patience)
    {
        var waited = Stopwatch.StartNew();
        try
        {
            while (true)
            {
                if (ReadWhole(settingsFile) is { } settings)
                {
                    return settings;
                }

                if (_process is { HasExited: true } process)
                {
                    log.Warning($"The account service stopped with code {process.ExitCode}; playing without accounts.");
                    return null;
                }

                if (waited.Elapsed > patience)
                {
                    log.Warning($"The account service has not started in {patience.TotalSeconds} s; playing without accounts.");
                    return null;
                }

                await Task.Delay(Poll, _stop.Token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException)
        {
            // The game quit first.
            return null;
        }
    }

    /// <summary>The settings once they are written whole: a half-written file does not parse yet.</summary>
    private static string? ReadWhole(string settingsFile)
    {
        try
        {
            var text = File.ReadAllText(settingsFile);
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object ? text : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    private void Keep(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (_outputLock)
        {
            if (!_outputClosed)
            {
                _output?.WriteLine(line);
            }
        }
    }
}
