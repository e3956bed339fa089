using TinCamp.Engine.Scenes;

namespace TinCamp.Publisher.Framework;

/// <summary>On the kept node "SPlayer": steps the framework's root every frame and tells it of resume and quit.</summary>
public sealed class SPlayerComponent : Component, IFrameStep, IPauseListener, IQuitListener
{
    private readonly SPlayer _player;

    internal SPlayerComponent(SPlayer player) => _player = player;

    public void OnFrame() => _player.Update();

    /// <summary>
    /// Back from the background, the options are saved over the next frames and the clock waits for the network
    /// time again. Nothing is saved on the way out.
    /// </summary>
    public void OnPause(bool paused)
    {
        if (!paused)
        {
            SDataManager.instance.SaveAllDataOnFrame();
            SDateManager.instance.EnterForeground();
        }
    }

    public void OnQuit() => SDataManager.instance.SaveAllDataNow();
}
