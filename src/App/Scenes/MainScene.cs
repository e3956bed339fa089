using TinCamp.App.Content;
using TinCamp.App.Templates;
using TinCamp.Engine.Scenes;
using TinCamp.Game.Flow;
using TinCamp.Game.Flow.Controllers;
using TinCamp.Game.Managers.Quests;
using TinCamp.Stage.Data;
using TinCamp.Stage.Save;

namespace TinCamp.App.Scenes;

/// <summary>The scene in which the game is played. It holds the game's data and the manager that builds the rest from the save.</summary>
internal static class MainScene
{
    public static SceneDefinition Define(GameContent content) => new(nameof(ESceneName.MainScene), () => Build(content), content.Preload);

    private static Node Build(GameContent content)
    {
        var scene = new Node("Managers");

        // Here and not in the first scene, so that the data is read behind the loading screen. The first one is kept for good.
        scene.Add(new Node(nameof(DataManager))).Attach(DataManagerTemplate.Build(content));

        scene.Add(new Node(nameof(ObjectTrackerManager))).Attach(new ObjectTrackerManager());

        var rules = content.Rules;
        var stages = rules.Stages.Select<StageLayout, Template<StageController>>(
            (layout, index) => () => StageTemplate.Build(layout, level: index + 1, rules.Buildings.Lines));
        scene.Add(new Node(nameof(MainSceneManager))).Attach(new MainSceneManager(new MainSceneDefaultSetting([.. stages])));
        return scene;
    }
}
