namespace TinCamp.Publisher.Framework;

/// <summary>
/// A service of the publisher framework, made once when it starts. It hears of the frame, the second tick, new
/// days, time spent away and the main scene, in the order of <see cref="Priority"/>, highest first.
/// </summary>
public abstract class SPresenter
{
    public virtual int Priority() => 0;

    public virtual void Update(float dt)
    {
    }

    public virtual void OnSecondTick()
    {
    }

    /// <summary>The tag of its log lines.</summary>
    public virtual string logTag => "Presenter";

    public virtual void OnAwake()
    {
    }

    public abstract void OnInit();

    public virtual void OnNewDay()
    {
    }

    /// <summary>The game was away for <paramref name="offlineTime"/> seconds, more than a few.</summary>
    public virtual void OnOfflineTimeTick(long offlineTime)
    {
    }

    public virtual void OnEnter()
    {
    }

    public virtual void OnEnterMainScene()
    {
    }

    public virtual void OnExitMainScene()
    {
    }

    public string ToLogMessage(params object?[] values) => Util.ToLogMessage(logTag, values);

    public void LogDebug(params object?[] values) => Util.LogDebug(logTag, values);
}

/// <summary>A presenter that can be reached by its class.</summary>
public abstract class Presenter<T> : SPresenter
    where T : SPresenter, new()
{
    /// <summary>The run's presenter of the class, made now if the framework did not make one.</summary>
    public static T? Instance => SPlayer.GetPresenter<T>();
}
