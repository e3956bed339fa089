using TinCamp.App.Content;
using TinCamp.App.Templates;
using TinCamp.Engine.Scenes;
using TinCamp.Game.Flow;
using TinCamp.Stage.Save;

namespace TinCamp.App.Scenes;

/// <summary>The scene in which the game is played. It holds only its manager, which builds the rest from the saved game.</summary>
internal static class MainScene
{
    public static SceneDefinition Define(GameContent content) => new(nameof(ESceneName.MainScene), () => Build(content), content.Preload);

    private static Node Build(GameContent content)
    {
        var stages = content.Stages.Select<StageLayout, Template<Node>>(layout => () => StageTemplate.Build(layout, content.Art));
        return new Node(nameof(MainSceneManager)).Attach(new MainSceneManager(new MainSceneDefaultSetting([.. stages]))).Node;
    }
}
