namespace TinCamp.Publisher.Framework;

/// <summary>Raises events of one kind to callbacks that were registered under their owners.</summary>
public class SEventDispatch<T> : ISRemoveAbleContainer
    where T : struct
{
    protected readonly SLockList<T, Action> items = new();

    void ISRemoveAbleContainer.Remove(object objKey) => Remove(objKey);

    public virtual void Add(object objKey, T eventType, Action callback) => items.Add(objKey, eventType, callback);

    public virtual void Remove(object objKey) => items.Remove(objKey);

    /// <summary>Calls every callback of the event type in order. One that throws ends the raise, and the caller gets the exception.</summary>
    public void EmitEvent(T eventType)
    {
        foreach (var callback in items[eventType])
        {
            callback();
        }
    }
}
