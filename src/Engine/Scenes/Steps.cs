namespace TinCamp.Engine.Scenes;

/// <summary>A component that is called once a frame.</summary>
public interface IFrameStep
{
    void OnFrame();
}

/// <summary>A component that is called every <see cref="Timing.GameClock.FixedDeltaTime"/> of game time.</summary>
public interface IFixedStep
{
    void OnFixedStep();
}

/// <summary>A component that is called once a frame, after everything has moved.</summary>
public interface IAfterFrameStep
{
    void OnAfterFrame();
}

/// <summary>A component that is told when the game is put away and when it is taken up again.</summary>
public interface IPauseListener
{
    void OnPause(bool paused);
}

/// <summary>A component that is told when the game quits, while every scene is still whole.</summary>
public interface IQuitListener
{
    void OnQuit();
}

/// <summary>A component that hands the frame's input out, before anything else is called.</summary>
internal interface IInputStep
{
    void OnInput();
}

/// <summary>A component that advances what is seen, once the frame's steps and routines have run.</summary>
internal interface IAnimationStep
{
    void OnAnimate();
}
