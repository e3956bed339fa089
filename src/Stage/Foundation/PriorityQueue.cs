using System.Diagnostics.CodeAnalysis;

namespace TinCamp.Stage.Foundation;

/// <summary>Serves the lowest priority number first, and within one priority the first to arrive.</summary>
public sealed class PriorityQueue<T>
{
    /// <summary>Never holds an empty queue, so the first entry always has the next item.</summary>
    private readonly SortedList<int, Queue<T>> queue = [];

    public int Count { get; private set; }

    /// <summary>An item may be queued more than once.</summary>
    public void Enqueue(T item, int priority)
    {
        if (!queue.TryGetValue(priority, out var waiting))
        {
            queue[priority] = waiting = [];
        }

        waiting.Enqueue(item);
        Count++;
    }

    public T Dequeue() => TryDequeue(out var item) ? item : throw Empty();

    public T Peek() => TryPeek(out var item) ? item : throw Empty();

    public bool TryPeek([MaybeNullWhen(false)] out T item)
    {
        item = default;
        return Count > 0 && queue.GetValueAtIndex(0).TryPeek(out item);
    }

    public bool TryDequeue([MaybeNullWhen(false)] out T item)
    {
        item = default;
        if (Count == 0)
        {
            return false;
        }

        item = queue.GetValueAtIndex(0).Dequeue();
        Count--;
        DropIfEmpty(0);
        return true;
    }

    public bool Contains(T item) => FirstIndexWith(item) >= 0;

    /// <summary>Removes every copy of the item from the lowest priority that holds it; other priorities keep theirs.</summary>
    public bool Remove(T item)
    {
        int index = FirstIndexWith(item);
        if (index < 0)
        {
            return false;
        }

        // In place, so that a creature that leaves a zone makes no garbage; the others keep their order.
        var waiting = queue.GetValueAtIndex(index);
        int before = waiting.Count;
        for (int i = 0; i < before; i++)
        {
            var other = waiting.Dequeue();
            if (!EqualityComparer<T>.Default.Equals(other, item))
            {
                waiting.Enqueue(other);
            }
        }

        Count -= before - waiting.Count;
        DropIfEmpty(index);
        return true;
    }

    public void Clear()
    {
        queue.Clear();
        Count = 0;
    }

    private static InvalidOperationException Empty() => new("Queue is empty");

    private int FirstIndexWith(T item)
    {
        for (int index = 0; index < queue.Count; index++)
        {
            if (queue.GetValueAtIndex(index).Contains(item))
            {
                return index;
            }
        }

        return -1;
    }

    private void DropIfEmpty(int index)
    {
        if (queue.GetValueAtIndex(index).Count == 0)
        {
            queue.RemoveAt(index);
        }
    }
}
