/*
 * Exercises the preference wrapper and the option store that writes through it, judged by what
 * stays readable afterwards. Options live in the SDataManager singleton: a test changes an
 * option's data, marks it dirty, and then calls Update with a chosen frame time, or
 * SaveAllDataNow, to have it written. Tests of persistence end the run and start an empty scene
 * before they read again. Game.Quit is the orderly end, whereas PowerCutAndStart skips the save at
 * quit, so a value read after it had already reached the disk.
 */
using System.Text;
using TinCamp.Publisher.Framework;

namespace TinCamp.Tests.Publisher.Framework;

public sealed class OptionStoreTests : GameTest
{
    /// <summary>
    /// Sound is nested, so its full type name has a plus sign before the last part; renaming or
    /// moving the class changes the key.
    /// </summary>
    private const string OptionKey = SDataManager.SaveKey + "TinCamp.Tests.Publisher.Framework.OptionStoreTests+Sound";

    public OptionStoreTests() => _ = Game;

    /// <summary>
    /// Looked up at each use, so that after a restart within a test it gives the current instance
    /// and not one kept from the ended run.
    /// </summary>
    private static SDataManager Store => SDataManager.instance;

    [Fact]
    public void The_wrapper_remembers_each_key_written_in_the_run_once_and_forgets_it_when_deleted()
    {
        PlayerPrefsMgr.SetInt("count", 1);
        PlayerPrefsMgr.SetInt("count", 2);
        PlayerPrefsMgr.SetFloat("volume", 0.5f);
        PlayerPrefsMgr.SetString("name", "Zoë");

        Assert.Equal(2, PlayerPrefsMgr.GetInt("count"));
        Assert.Equal(["count"], PlayerPrefsMgr.intKey.Keys);

        PlayerPrefsMgr.SignInSuccessUpdateKey();
        Assert.Equal((2, 0.5f, "Zoë"), (PlayerPrefsMgr.GetInt("count"), PlayerPrefsMgr.GetFloat("volume"), PlayerPrefsMgr.GetString("name")));

        PlayerPrefsMgr.DeleteKey("count");
        Assert.Empty(PlayerPrefsMgr.intKey);
        Assert.Equal(-1, PlayerPrefsMgr.GetInt("count", -1));
    }

    [Fact]
    public void Deleting_a_key_that_was_never_written_through_the_wrapper_puts_its_absence_on_disk()
    {
        // Written past the wrapper and flushed, so the key is on disk while the wrapper has no
        // record of it; its later absence can only come from DeleteKey.
        Run.Preferences.SetString("elsewhere", "x");
        Run.Preferences.Flush();

        PlayerPrefsMgr.DeleteKey("elsewhere");
        PowerCutAndStart();

        Assert.False(PlayerPrefsMgr.HasKey("elsewhere"));
    }

    [Fact]
    public void Deleting_the_account_wipes_every_preference_on_disk_and_quits()
    {
        var quits = Spawn(new QuitCounter());
        Run.Preferences.SetString("never through the wrapper", "x");
        PlayerPrefsMgr.SetInt("coins", 5);
        PlayerPrefsMgr.SetString("coins" + "me@example.com", "5");

        PlayerPrefsMgr.DeleteAccount("me@example.com");

        Assert.Equal(1, quits.Count);
        Assert.Contains("vyt 删除账号", LogLines);
        PowerCutAndStart();
        Assert.False(PlayerPrefsMgr.HasKey("never through the wrapper") || PlayerPrefsMgr.HasKey("coins")
            || PlayerPrefsMgr.HasKey("coinsme@example.com"));
    }

    [Fact]
    public void An_option_is_kept_as_the_base64_of_its_json_under_its_type_s_name_and_read_back_in_the_next_run()
    {
        var option = Store.GetOption<Sound>();
        Assert.Equal(OptionKey, option.name);
        Assert.Equal(new Sound().Volume, option.data!.Volume);

        option.data.Volume = 3;
        option.SetDirty(true);
        // SetDirty(true) makes the option due at the next Update, so one short frame is enough;
        // SetDirty(false) starts the ten-second wait.
        Store.Update(0.016f);

        string stored = PlayerPrefsMgr.GetString(OptionKey);
        Assert.Equal("{\"Volume\":3}", Encoding.UTF8.GetString(Convert.FromBase64String(stored)));
        Game.Quit();
        Start(new SceneDefinition("Empty", () => new Node()));
        Assert.Equal(3, Store.GetOption<Sound>().data!.Volume);
    }

    [Fact]
    public void A_change_is_saved_ten_seconds_later_and_of_two_due_in_one_frame_the_second_waits_a_frame()
    {
        var first = Store.AddOption<Sound>("first");
        var second = Store.AddOption<Sound>("second");
        first.SetDirty(false);
        Store.Update(9.9f);
        Assert.False(PlayerPrefsMgr.HasKey("first"));

        // By now 9.9 of the ten seconds have passed for the first option. The next 0.1 makes it
        // due together with this one, and as an Update writes one option, the second needs another
        // frame.
        second.SetDirty(true);
        Store.Update(0.1f);
        Assert.Equal((true, false), (PlayerPrefsMgr.HasKey("first"), PlayerPrefsMgr.HasKey("second")));
        Store.Update(0.016f);
        Assert.True(PlayerPrefsMgr.HasKey("second"));
    }

    [Fact]
    public void A_kept_option_that_does_not_decode_fails_to_load_and_stays_in_the_store()
    {
        PlayerPrefsMgr.SetString("broken", "not base64 at all");

        // The base64 decoder skips white space, which leaves 14 characters here; that is no
        // multiple of four, hence the FormatException.
        Assert.Throws<FormatException>(() => Store.AddOption<Sound>("broken"));
        Assert.Contains(Store.options, option => option.name == "broken");
        // Assigning through the untyped storeObject casts to the option's data type, so a string
        // is refused.
        Assert.Throws<InvalidCastException>(() => Store.options[0].storeObject = "no sound");
    }

    [Fact]
    public void Options_saved_at_quit_are_on_disk_although_no_frame_follows()
    {
        var option = Store.GetOption<Sound>();
        option.data!.Volume = 7;
        option.SetDirty(false);

        // No Update runs after SetDirty(false), so this call alone must both write the option and
        // flush it.
        Store.SaveAllDataNow();
        PowerCutAndStart();

        Assert.Equal(7, Store.GetOption<Sound>().data!.Volume);
    }

    /// <summary>Ends the run without its save, as a crash or a flat battery does, and starts another on the folder.</summary>
    private void PowerCutAndStart()
    {
        Game.Dispose();
        Start(new SceneDefinition("Empty", () => new Node()));
    }

    public sealed class Sound
    {
        /// <summary>
        /// The default of 1 differs from the 3 and 7 that the tests store, so a reload that fell
        /// back to a new object would show.
        /// </summary>
        public int Volume { get; set; } = 1;
    }

    private sealed class QuitCounter : Component, IQuitListener
    {
        public int Count { get; private set; }

        public void OnQuit() => Count++;
    }
}
