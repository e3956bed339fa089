namespace TinCamp.Publisher.Framework;

/// <remarks>The running state: the framework is paused while a dialog is open, and its listeners hear of each change once.</remarks>
public partial class SPlayer
{
    private int _pauseGame;
    private bool _isPauseGameOtherTag;
    private bool _isRunning = true;
    private int _runningState = 1;

    /// <summary>True while nothing pauses the framework. Set, it is the dialogs' switch.</summary>
    public static bool isRunning
    {
        get
        {
            var root = instance;
            return root._isRunning && root._pauseGame <= 0 && !root._isPauseGameOtherTag;
        }

        set
        {
            instance._isRunning = value;
            instance.UpdateRunningState();
        }
    }

    public static bool isPauseGameOtherTag
    {
        get => instance._isPauseGameOtherTag;
        set
        {
            instance._isPauseGameOtherTag = value;
            instance.UpdateRunningState();
        }
    }

    public static void AddPauseGame()
    {
        instance._pauseGame++;
        instance.UpdateRunningState();
    }

    /// <summary>Has no lower bound: more of these than of <see cref="AddPauseGame"/> leave the count below 0, and running.</summary>
    public static void CostPauseGame()
    {
        instance._pauseGame--;
        instance.UpdateRunningState();
    }

    private void UpdateRunningState()
    {
        int state = isRunning ? 1 : 0;
        if (state == _runningState)
        {
            return;
        }

        // No 3D world is simulated here, so there is nothing for MasterConst.ValidPausePhysic3D to stop.
        _runningState = state;
        _listener.EmitEvent(EventType.OnRunningChange);
    }
}
