/*
 * Checks that secrets written through a keyring come back after a restart, stay apart for each
 * data folder, and are dropped without harm when they can no longer be unsealed. Most tests go
 * through the Keyring helper, which builds a new keyring over the same two folders, so calling it
 * again plays the part of a restart. One test goes through DesktopKeyring.Open instead, where the
 * system's own keyring may answer. All of them share one log, which is searched for warnings and
 * for the password itself.
 */
using System.Text;
using Microsoft.Extensions.Logging;
using TinCamp.Desktop.Keyring;
using TinCamp.Engine.Device;
using TinCamp.Engine.Timing;

namespace TinCamp.Tests.Desktop;

/// <summary>The remembered passwords where the computer has no keyring: sealed in the data folder, keyed from elsewhere.</summary>
public sealed class KeyringTests : IDisposable
{
    private const string Password = "correct horse battery staple";

    private readonly TemporaryFolder _folder = new();
    private readonly RecordedLog _log = new() { Verbose = true };

    private string DataFolder => _folder.File("camp");

    /// <summary>
    /// Kept outside DataFolder, so a test can delete the keys and leave the sealed file whole.
    /// </summary>
    private string KeyFolder => _folder.File("config keys");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Secrets_outlive_a_restart_sealed_and_readable_by_their_owner_alone()
    {
        Directory.CreateDirectory(DataFolder);
        var keyring = Keyring();
        Assert.Null(keyring.Read("user_last_password"));
        keyring.Write("user_last_password", "first try");
        // A second write under the same name must replace the first; the read after the restart
        // tells which one was kept.
        keyring.Write("user_last_password", Password);
        keyring.Write("other", "to be forgotten");
        keyring.Delete("other");
        // Deleting a name that was never written must not throw.
        keyring.Delete("never kept");

        var restarted = Keyring();
        Assert.Equal(Password, restarted.Read("user_last_password"));
        Assert.Null(restarted.Read("other"));

        var sealedFile = Path.Combine(DataFolder, SealedFileVault.FileName);
        // Two keyrings and several writes must still share a single key file.
        var keyFile = Assert.Single(Directory.GetFiles(KeyFolder));
        Assert.DoesNotContain(Password, Encoding.UTF8.GetString(File.ReadAllBytes(sealedFile)), StringComparison.Ordinal);
        // The sealed file must be alone here: neither a key nor a half-written ".new" file may
        // stay beside it.
        Assert.Equal([SealedFileVault.FileName], Directory.GetFiles(DataFolder).Select(Path.GetFileName));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(sealedFile));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(keyFile));
            // A folder needs the execute bit for its owner to open what is inside, so this is 700
            // where the files are 600.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(KeyFolder));
        }

        Assert.DoesNotContain(_log.Lines, line => line.Text.Contains(Password, StringComparison.Ordinal));

        restarted.Delete("user_last_password");
        // Removing the last secret removes the file as well, and the next keyring must take its
        // absence as empty.
        Assert.False(File.Exists(sealedFile));
        Assert.Null(Keyring().Read("user_last_password"));
    }

    /// <summary>
    /// Both cases read back null, but only the changed file, whose key is still there, is expected
    /// to log a warning.
    /// </summary>
    [Theory]
    [InlineData("the key is lost", false)]
    [InlineData("the sealed file was changed", true)]
    public void Secrets_that_cannot_be_unsealed_are_forgotten_and_new_ones_kept(string what, bool warned)
    {
        Directory.CreateDirectory(DataFolder);
        Keyring().Write("user_last_password", Password);
        var sealedFile = Path.Combine(DataFolder, SealedFileVault.FileName);
        if (what == "the key is lost")
        {
            Directory.Delete(KeyFolder, recursive: true);
        }
        else
        {
            var bytes = File.ReadAllBytes(sealedFile);
            // Flips the lowest bit of the last byte, so the length stays the same and only the
            // content differs.
            bytes[^1] ^= 1;
            File.WriteAllBytes(sealedFile, bytes);
        }

        var keyring = Keyring();
        Assert.Null(keyring.Read("user_last_password"));
        Assert.Equal(warned, _log.Lines.Any(line => line.Level == LogLevel.Warning));
        keyring.Write("user_last_password", "new");
        // Read through yet another keyring, to show that the new secret was sealed to disk with a
        // usable key.
        Assert.Equal("new", Keyring().Read("user_last_password"));
    }

    [Fact]
    public void Each_data_folder_has_an_entry_of_its_own()
    {
        // A trailing separator names the same folder, so it must not lead to a second entry.
        Assert.Equal(SystemVault.FolderId(DataFolder), SystemVault.FolderId(DataFolder + Path.DirectorySeparatorChar));
        Assert.NotEqual(SystemVault.FolderId(DataFolder), SystemVault.FolderId(DataFolder + "2"));

        Directory.CreateDirectory(DataFolder);
        Directory.CreateDirectory(DataFolder + "2");
        Keyring().Write("user_last_password", Password);
        // Both data folders share KeyFolder here, so only the folder's own entry keeps the
        // password from showing up in the other.
        Assert.Null(Keyring(DataFolder + "2").Read("user_last_password"));
    }

    [Fact]
    public void The_keyring_the_game_opens_remembers_whether_or_not_the_system_has_one()
    {
        // On a computer with a keyring this entry lands in it, under a folder of its own that is cleared again.
        var log = new Log(_log, new GameClock());
        var keyring = DesktopKeyring.Open(DataFolder, log, KeyFolder);
        try
        {
            keyring.Write("user_last_password", Password);
            Assert.Equal(Password, DesktopKeyring.Open(DataFolder, log, KeyFolder).Read("user_last_password"));
        }
        finally
        {
            // Runs even when the assertion fails, since an entry in the system's keyring would
            // outlast the temporary folder.
            keyring.Delete("user_last_password");
        }

        Assert.Null(DesktopKeyring.Open(DataFolder, log, KeyFolder).Read("user_last_password"));
        Assert.DoesNotContain(_log.Lines, line => line.Level >= LogLevel.Warning || line.Text.Contains(Password, StringComparison.Ordinal));
    }

    [Fact]
    public void Half_written_secrets_and_keys_that_a_killed_game_left_behind_are_ignored_and_overwritten()
    {
        Directory.CreateDirectory(DataFolder);
        Keyring().Write("user_last_password", Password);
        var keyFile = Assert.Single(Directory.GetFiles(KeyFolder));
        // The ".new" files lie next to intact ones, so reading must go by the finished names and
        // the next write must get past the leftovers.
        File.WriteAllText(Path.Combine(DataFolder, SealedFileVault.FileName) + ".new", "half a seal");
        File.WriteAllText(keyFile + ".new", "half a key");

        var restarted = Keyring();
        Assert.Equal(Password, restarted.Read("user_last_password"));
        restarted.Write("user_last_password", "changed");
        Assert.Equal("changed", Keyring().Read("user_last_password"));

        // Killed while the first key of another camp was being written, before anything was sealed with it.
        Directory.CreateDirectory(DataFolder + "2");
        // Only the unfinished key exists for this folder, so the first write has to make a whole
        // one in spite of it.
        File.WriteAllText(Path.Combine(KeyFolder, SystemVault.FolderId(DataFolder + "2") + ".key.new"), "half a key");
        Keyring(DataFolder + "2").Write("user_last_password", Password);
        Assert.Equal(Password, Keyring(DataFolder + "2").Read("user_last_password"));
        Assert.DoesNotContain(_log.Lines, line => line.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// The vault is handed over as a finished task, so these tests use the sealed file even on a
    /// computer that has a keyring.
    /// </summary>
    private DesktopKeyring Keyring(string? dataFolder = null) =>
        new(Task.FromResult<ISecretVault>(SealedFileVault.Beside(dataFolder ?? DataFolder, KeyFolder)), new Log(_log, new GameClock()));
}
