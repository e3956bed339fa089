/*
 * Follows the game from its first frame through the loading screen into the main scene, and
 * through later loads. Most tests boot the shipped game; others start it with changed content or
 * scenes to reach a stage, a missing scene or a screen without a bar. LoadingSceneManager takes
 * the requests, and the presence of a LoadingModule tells whether a loading screen is up. The
 * managers, the save record and the camera outlive a load, while the main scene is built again.
 */
using TinCamp.App;
using TinCamp.App.Content;
using TinCamp.Engine.Storage;
using TinCamp.Engine.Ui;
using TinCamp.Game.Flow;
using TinCamp.Game.Managers;
using TinCamp.Stage.Modules.Screens;
using TinCamp.Stage.Save;

namespace TinCamp.Tests.Game.Flow;

public sealed class LoadingTests : GameTest
{
    /// <summary>
    /// Looked up afresh on each read; null means that no loading screen is up.
    /// </summary>
    private LoadingModule? Screen => Run.Scenes.Find<LoadingModule>();

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void The_first_frame_is_the_title_whose_bar_takes_two_seconds_before_the_main_scene(int framesPerSecond)
    {
        // Set before the first step, so that the whole load runs at this rate; both rates must
        // give the same times.
        Boot().FramesPerSecond = framesPerSecond;
        Game.Step();
        Assert.Equal(("Title", 5f), (Screen?.Node.Name, Run.MainCamera?.OrthographicSize));

        Game.Play(1);
        Assert.Equal(0.5f, Screen?.Slider?.Value ?? 0, 0.02f);
        // Asks again while the load is under way. The bar must not start over: about 1.2 seconds
        // remain after the first one, where a fresh start would need two more.
        RequestMainScene();

        Assert.InRange(Game.PlayToMainScene(), 1.15f, 1.3f);
        Assert.Null(Screen);
        Assert.Equal(15, Run.MainCamera?.OrthographicSize);
        Assert.True(GameManager.Instance.GameSaveRecord is { first_loading: true, first_ingame: true });
    }

    [Fact]
    public void The_game_keeps_to_sixty_frames_a_second_without_waiting_for_the_screen()
    {
        var game = Boot();
        game.Step();

        Assert.Equal((60, false), (game.Host.TargetFrameRate, game.Host.VerticalSync));
    }

    [Fact]
    public void A_later_load_shows_the_other_screen_and_makes_the_scene_anew_around_the_same_managers()
    {
        Boot().PlayToMainScene();
        PlayThroughTutorial();
        var (record, camera) = (GameManager.Instance.GameSaveRecord, Run.MainCamera);
        var (joystick, scene) = (UIManager.Instance.Joystick, MainSceneManager.Instance);
        // Counted before the reload and compared after it, so that nodes left over from the old
        // scene would show.
        int nodes = Run.Scenes.FindAll<Node>().Count;

        RequestMainScene();
        Game.Step();
        Assert.Equal("Travel", Screen?.Node.Name);
        Game.PlayToMainScene();

        Assert.Equal((record, camera), (GameManager.Instance.GameSaveRecord, Run.MainCamera));
        Assert.True(joystick.IsDestroyed && scene.IsDestroyed && UIManager.Instance.Joystick.IsLive);
        Assert.Equal(nodes, Run.Scenes.FindAll<Node>().Count);

        // A new run starts with the title again, so the choice of screen does not carry over from
        // the last run.
        Game.Quit();
        Boot().Step();
        Assert.Equal("Title", Screen?.Node.Name);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(99, 2)]
    [InlineData(int.MinValue, 1)]
    public void The_saved_level_chooses_the_stage(int level, int stage)
    {
        // Stage 2 becomes a copy of stage 1. Levels outside the two stages go to the nearer end:
        // 99 loads stage 2 and int.MinValue stage 1.
        Folder.CopyShippedContent("content");
        File.Copy(Folder.File("content/stages/stage1.json"), Folder.File("content/stages/stage2.json"), overwrite: true);
        Start(TinCampGame.Define(new GameContent(new ContentFolder(Folder.File("content")))));
        var record = GameManager.Instance.GameSaveRecord;
        record.CurrentStageLevel = level;

        Game.PlayToMainScene();

        // The level is corrected in the record too, so a saved 99 reads 2 afterwards.
        Assert.Equal(($"Stage {stage}", stage), (MainSceneManager.Instance.StageController.Node.Name, record.CurrentStageLevel));
        Assert.Equal(
            (stage == 1, stage == 2, stage == 2), (record.first_CurrentStage, record.second_CurrentStage, record.UpgradeZoneTrigger));
    }

    [Fact]
    public void With_no_scene_to_load_the_loading_scene_goes_and_a_new_request_is_taken()
    {
        Start([.. TinCampGame.Define(Content).Scenes.Where(scene => scene.Name != "MainScene")]);
        Game.Step(3);
        // The loading scene has to go although nothing was loaded; the request below then shows
        // that the manager is not stuck in the failed load.
        Assert.Null(Run.Scenes.FindScene("LoadingScene"));

        RequestMainScene();
        Game.Step();
        Assert.NotNull(Screen);
    }

    [Fact]
    public void A_screen_without_a_bar_stays_up_and_loads_nothing()
    {
        // The only screen on offer holds a loading module with null for its bar.
        var loading = new LoadingSceneManager(() => new ScreenCanvas(), [() => new Widget().Attach(new LoadingModule(null))]);
        var managers = new Node();
        managers.Attach(loading);
        managers.Attach(new GameManager(null, loading));
        Start([new SceneDefinition("Own", () => managers), .. TinCampGame.Define(Content).Scenes]);

        // Well over the two seconds that a bar takes, so a load that went ahead without one would
        // have finished.
        Game.Play(5);

        Assert.Equal("LoadingScene", Run.Scenes.Active.Name);
        Assert.NotNull(Screen);
    }

    private static void RequestMainScene() => LoadingSceneManager.Instance.LoadSceneWithLoadingScreen(ESceneName.MainScene);
}
