using TinCamp.Playtest.Kill;
using TinCamp.Playtest.Verbs;

namespace TinCamp.Tests.Playtest;

/// <summary>How the kill run tells, from the data folder alone, that the game is writing.</summary>
public sealed class KillTests : IDisposable
{
    private const string Save = KillRun.SaveFile;

    private readonly TemporaryFolder _folder = new();

    /// <summary>
    /// A folder as an earlier kill left it: a save and the preferences, written a while ago, and perhaps a torn
    /// temporary file of the write that the kill cut short.
    /// </summary>
    private void LeftByAnEarlierKill(bool stale)
    {
        var aWhileAgo = DateTime.UtcNow.AddMinutes(-5);
        foreach (var (name, content) in new[] { (Save, """{"GameSaveRecord": {"Gold": 300}}"""), (KillRun.PreferencesFile, "{}"), (Save + ".tmp", """{"Game""") })
        {
            if (stale || !name.EndsWith(".tmp", StringComparison.Ordinal))
            {
                File.WriteAllText(_folder.File(name), content);
                File.SetLastWriteTimeUtc(_folder.File(name), aWhileAgo);
            }
        }
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A write is seen from its first bytes, whatever the writer calls its file: a temporary file beside the save, the
    /// stale one of an earlier kill written again, or the save itself rewritten in place. The stale file alone is no write.
    /// </summary>
    [Theory]
    [InlineData(Save + ".tmp", true)]
    [InlineData(Save + ".new", true)]
    [InlineData("~" + Save, false)]
    [InlineData(Save, false)]
    [InlineData(Save, true)]
    [InlineData(KillRun.PreferencesFile, false)]
    public void A_write_is_seen_as_it_begins_whatever_its_file_is_called(string written, bool stale)
    {
        LeftByAnEarlierKill(stale);
        var atRest = FolderLook.Of(_folder.Path);
        Assert.False(FolderLook.Of(_folder.Path).Differs(atRest));

        using (var file = new FileStream(_folder.File(written), FileMode.Create, FileAccess.Write))
        {
            file.Write("""{"GameSaveRecord": {"Go"""u8);
            file.Flush();
            Assert.True(FolderLook.Of(_folder.Path).Differs(atRest));
        }

        Assert.Equal([written], FolderLook.Of(_folder.Path).ChangedSince(atRest));
    }

    /// <summary>A temporary file moved over the save, as the game writes: the save is what changed, and nothing is left over.</summary>
    [Fact]
    public void A_finished_write_leaves_only_the_save_changed()
    {
        LeftByAnEarlierKill(stale: true);
        var atRest = FolderLook.Of(_folder.Path);

        File.WriteAllText(_folder.File(Save + ".tmp"), """{"GameSaveRecord": {"Gold": 310}}""");
        File.Replace(_folder.File(Save + ".tmp"), _folder.File(Save), _folder.File(Save + ".previous"));

        Assert.Equal([Save, Save + ".previous"], FolderLook.Of(_folder.Path).ChangedSince(atRest));
    }
}
