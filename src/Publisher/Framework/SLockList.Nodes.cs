namespace TinCamp.Publisher.Framework;

public sealed partial class SLockList<TEventType, TAction>
{
    /// <summary>One registration. Once removed it has no callback and no owner, but keeps its links.</summary>
    public sealed class EventNode(TEventType eventType, TAction callback, object objKey)
    {
        public EventNode? next;
        public EventNode? prev;
        public readonly TEventType eventType = eventType;
        public TAction? callback = callback;
        public object? objKey = objKey;
    }

    /// <summary>The registrations of one event type, oldest first.</summary>
    public sealed class EventLinkList
    {
        public EventNode? head;
        public EventNode? tail;
        public int count;

        /// <summary>Passes running over the list; a nested raise is a pass of its own, so it cannot unlock the outer one.</summary>
        internal int passes;

        public bool isLock => passes > 0;

        internal void Append(EventNode node)
        {
            node.prev = tail;
            if (tail is null)
            {
                head = node;
            }
            else
            {
                tail.next = node;
            }

            tail = node;
            count++;
        }

        internal void Unlink(EventNode node)
        {
            if (node.prev is null)
            {
                head = node.next;
            }
            else
            {
                node.prev.next = node.next;
            }

            if (node.next is null)
            {
                tail = node.prev;
            }
            else
            {
                node.next.prev = node.prev;
            }

            node.callback = null;
            node.objKey = null;
            count--;
        }
    }

    /// <summary>A raise that waits for the pass over its event type to end.</summary>
    public readonly record struct DelayEventNode(TEventType eventType, Action<TAction> action);

    /// <summary>
    /// A pass over one event type's callbacks that allocates nothing. It locks the list from its first step to its
    /// end. The next node is read only when it is needed, so a callback registered during the pass, even after the
    /// last one, is called in the same pass.
    /// </summary>
    public struct IterList : IDisposable
    {
        private readonly EventLinkList? _owner;
        private EventNode? _node;
        private TAction? _current;
        private bool _started;
        private bool _ended;

        internal IterList(EventLinkList? owner) => _owner = owner;

        public readonly TAction Current => _current ?? throw new InvalidOperationException("The pass has no current callback.");

        public readonly IterList GetEnumerator() => this;

        public bool MoveNext()
        {
            if (_owner is null || _ended)
            {
                return false;
            }

            EventNode? candidate;
            if (_started)
            {
                candidate = _node?.next;
            }
            else
            {
                _started = true;
                _owner.passes++;
                candidate = _owner.head;
            }

            while (candidate is { callback: null })
            {
                candidate = candidate.next;
            }

            if (candidate?.callback is { } callback)
            {
                _node = candidate;
                _current = callback;
                return true;
            }

            Dispose();
            return false;
        }

        /// <summary>Also ends a pass cut short by a callback that threw, so that the list is not left locked.</summary>
        public void Dispose()
        {
            if (_started && !_ended && _owner is not null)
            {
                _ended = true;
                _owner.passes--;
            }
        }
    }
}
