using TinCamp.Engine.Device;

namespace TinCamp.Engine.Storage;

/// <summary>Another game has the data folder; two of them would overwrite each other's saves.</summary>
public sealed class DataFolderInUseException(string folder, Exception cause)
    : IOException($"Another game is already running on the data folder {folder}", cause);

/// <summary>The file by which a run holds its data folder; whoever can open it alone knows that no game plays there.</summary>
public static class DataFolderLock
{
    public const string FileName = "game.lock";
}

/// <summary>The folder of a run's files, held against other runs. The system lets go of it however the process ends.</summary>
internal sealed class DataFolder(string path, FileStream? hold, Log log, TimeProvider wallClock) : IDisposable
{
    private readonly List<DurableFile> _files = [];

    public static DataFolder Claim(string path, Log log, TimeProvider wallClock)
    {
        path = Path.GetFullPath(path);
        FileStream? hold = null;
        try
        {
            Directory.CreateDirectory(path);

            // Opened for reading only, so that an existing lock file still works in a read-only folder.
            hold = new FileStream(Path.Combine(path, DataFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException exception) when (IsHeldElsewhere(exception))
        {
            throw new DataFolderInUseException(path, exception);
        }
        catch (Exception exception) when (DurableFile.IsStorageFailure(exception))
        {
            log.Warning($"The data folder {path} cannot be written to; progress is saved only once it can. {exception.Message}");
        }

        return new DataFolder(path, hold, log, wallClock);
    }

    public DurableFile Open(string name)
    {
        var file = new DurableFile(Path.Combine(path, name), log, wallClock);
        _files.Add(file);
        return file;
    }

    /// <summary>Lets writes that are under way finish, so that they cannot land on top of the next run's.</summary>
    public void Dispose()
    {
        _files.ForEach(file => file.WaitForWrites());
        hold?.Dispose();
    }

    /// <summary>A sharing violation on Windows; "would block" from the file lock on Linux and on macOS.</summary>
    private static bool IsHeldElsewhere(IOException exception) =>
        exception.HResult == (OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsLinux() ? 11 : 35);
}
