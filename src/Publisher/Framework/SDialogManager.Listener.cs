namespace TinCamp.Publisher.Framework;

public sealed partial class SDialogManager
{
    /// <summary>What the dialog manager raises.</summary>
    public enum EventType
    {
        OnDialogOpen = 0,
        OnDialogClose = 1,
    }

    /// <summary>Callbacks for dialogs that open and close, each given the dialog's class, and taken back by owner.</summary>
    public sealed class Listener : ISRemoveAbleContainer
    {
        private readonly SLockList<EventType, Action<Type>> _items = new();

        public void OnDialogOpen(object objKey, Action<Type> callback) => _items.Add(objKey, EventType.OnDialogOpen, callback);

        public void OnDialogClose(object objKey, Action<Type> callback) => _items.Add(objKey, EventType.OnDialogClose, callback);

        public void Remove(object objKey) => _items.Remove(objKey);

        /// <summary>
        /// In the order of registration. A listener that closes another dialog has that close heard at once by all,
        /// before the listeners after it hear of the first.
        /// </summary>
        internal void Emit(EventType eventType, Type dialogType)
        {
            foreach (var callback in _items[eventType])
            {
                callback(dialogType);
            }
        }
    }
}
