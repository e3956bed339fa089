namespace TinCamp.Engine.Scenes;

/// <summary>A scene load or unload that is under way.</summary>
public sealed class SceneOperation
{
    /// <summary>The progress of a load that has only its activation left to do.</summary>
    public const float ReadyProgress = 0.9f;

    private readonly Action _apply;
    private volatile float _preloaded;

    internal SceneOperation(Action apply) => _apply = apply;

    /// <summary>While false, a load that is ready waits at <see cref="ReadyProgress"/> and the open scene stays.</summary>
    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1 : ReadyProgress * (Preload.IsCompleted ? 1 : MathF.Min(_preloaded, 0.99f));

    internal Task Preload { get; set; } = Task.CompletedTask;

    internal bool IsReady => AllowActivation && Preload.IsCompleted;

    internal void Report(float preloaded) => _preloaded = preloaded;

    internal void Apply()
    {
        IsDone = true;
        _apply();
    }
}
