using System.Text.Json.Nodes;
using TinCamp.App;
using TinCamp.App.Content;
using TinCamp.Game.Flow;
using TinCamp.Playtest.Headless;
using TinCamp.Stage.Save;

namespace TinCamp.Playtest.Verbs;

/// <summary>Plays a new game to each of its screens and writes a picture of it.</summary>
internal sealed class Shots(string folder, TextWriter output)
{
    private readonly JsonArray _taken = [];

    public void Take(JsonObject report)
    {
        report["shots"] = _taken;
        Directory.CreateDirectory(folder);
        using var data = new TemporaryFolder();
        using var game = new HeadlessGame(TinCampGame.Define(GameContent.Shipped()), data.Path);

        game.Play(seconds: 1.3f);
        Shoot(game, "loading-title");

        game.PlayToMainScene();
        game.Play(seconds: 2);
        Shoot(game, "main-scene");

        LoadingSceneManager.Instance.LoadSceneWithLoadingScreen(ESceneName.MainScene);
        game.Play(seconds: 1);
        Shoot(game, "loading-travel");
        game.Quit();
    }

    private void Shoot(HeadlessGame game, string name)
    {
        string file = $"{_taken.Count + 1:00}-{name}.png";
        string path = Path.Combine(folder, file);
        game.SavePng(path);
        _taken.Add(JsonValue.Create(file));
        output.WriteLine(path);
    }
}
