namespace TinCamp.Publisher.Framework;

/// <summary>
/// Callbacks kept per event type and per owner. Callbacks may register, remove and raise while a pass is running:
/// a removed node keeps its links so that a pass standing on it goes on, and is never called again.
/// </summary>
/// <typeparam name="TEventType">An int or an enum whose value, its hash code, is a small non-negative number.</typeparam>
/// <typeparam name="TAction">The kind of callback.</typeparam>
public sealed partial class SLockList<TEventType, TAction>
    where TEventType : struct
    where TAction : class
{
    private readonly List<EventLinkList> _callbackLinkList = [];
    private readonly Dictionary<object, List<EventNode>> _items = [];
    private List<DelayEventNode>? _delayEventList;

    /// <summary>The live callbacks of an event type in the order they were registered; nothing for an unknown type.</summary>
    public IterList this[TEventType eventType] => new(ListOf(eventType));

    /// <exception cref="ArgumentOutOfRangeException">The event type's value is negative.</exception>
    public void Add(object objKey, TEventType eventType, TAction callback)
    {
        int index = eventType.GetHashCode();
        ArgumentOutOfRangeException.ThrowIfNegative(index, nameof(eventType));
        while (_callbackLinkList.Count <= index)
        {
            _callbackLinkList.Add(new EventLinkList());
        }

        var node = new EventNode(eventType, callback, objKey);
        _callbackLinkList[index].Append(node);
        if (!_items.TryGetValue(objKey, out var owned))
        {
            _items[objKey] = owned = [];
        }

        owned.Add(node);
    }

    /// <summary>Takes every registration of the owner, of every event type. An unknown owner is no error.</summary>
    public void Remove(object objKey)
    {
        if (!_items.Remove(objKey, out var owned))
        {
            return;
        }

        foreach (var node in owned)
        {
            _callbackLinkList[node.eventType.GetHashCode()].Unlink(node);
        }
    }

    /// <summary>
    /// Calls <paramref name="action"/> with each live callback of the event type. A call for a type whose pass is
    /// running waits until that pass ends.
    /// </summary>
    public void Call(TEventType eventType, Action<TAction> action)
    {
        var list = ListOf(eventType);
        if (list is null)
        {
            return;
        }

        if (list.isLock)
        {
            (_delayEventList ??= []).Add(new DelayEventNode(eventType, action));
            return;
        }

        list.passes++;
        try
        {
            for (var node = list.head; node is not null;)
            {
                var next = node.next;
                if (node.callback is { } callback)
                {
                    action(callback);
                }

                node = next;
            }
        }
        finally
        {
            list.passes--;
        }

        // A raise that waits for a pass still running further out stays queued for that pass to run: taken now,
        // it would only queue itself again, for ever.
        while (NextDelayed() is { } delayed)
        {
            Call(delayed.eventType, delayed.action);
        }
    }

    private DelayEventNode? NextDelayed()
    {
        if (_delayEventList is null)
        {
            return null;
        }

        for (int i = 0; i < _delayEventList.Count; i++)
        {
            var delayed = _delayEventList[i];
            if (ListOf(delayed.eventType) is not { isLock: true })
            {
                _delayEventList.RemoveAt(i);
                return delayed;
            }
        }

        return null;
    }

    private EventLinkList? ListOf(TEventType eventType)
    {
        int index = eventType.GetHashCode();
        return index >= 0 && index < _callbackLinkList.Count ? _callbackLinkList[index] : null;
    }
}
