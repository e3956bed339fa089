namespace TinCamp.Stage.Save;

/// <summary>The scenes that are loaded behind a loading screen; each is named as its member is.</summary>
public enum ESceneName
{
    MainScene,
}

/// <summary>What the game manager needs of the game's flow, to get from start-up to a stage.</summary>
public interface ISceneLoader
{
    void LoadSceneWithLoadingScreen(ESceneName sceneName);
}
