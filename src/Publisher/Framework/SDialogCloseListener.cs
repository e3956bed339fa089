namespace TinCamp.Publisher.Framework;

/// <summary>Who hears that a dialog has closed.</summary>
public sealed class SDialogCloseListener
{
    private Action? _callbacks;

    public void Add(Action callback) => _callbacks += callback;

    public void Remove(Action callback) => _callbacks -= callback;

    /// <summary>Leaves this one callback and no other.</summary>
    public void Set(Action? callback) => _callbacks = callback;

    public void Clear() => _callbacks = null;

    internal void Call() => _callbacks?.Invoke();
}
