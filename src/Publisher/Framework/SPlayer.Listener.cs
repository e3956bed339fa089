namespace TinCamp.Publisher.Framework;

public partial class SPlayer
{
    /// <summary>What the root raises.</summary>
    public enum EventType
    {
        OnGameInitFinish = 0,
        OnSecondTick = 1,
        OnRunningChange = 2,
        OnUpdate = 3,
        OnNewDay = 4,
    }

    /// <summary>The root's events, each registered under an owner, who can take them all back at once.</summary>
    public sealed class Listener : SEventDispatch<EventType>
    {
        private readonly SPlayer _root;

        internal Listener(SPlayer root) => _root = root;

        /// <summary>Calls back when the game has finished starting: at once, and only then, when it already has.</summary>
        public void OnGameInitFinish(object objKey, Action callback)
        {
            if (_root._isGameInitFinish)
            {
                callback();
                return;
            }

            Add(objKey, EventType.OnGameInitFinish, callback);
        }

        /// <summary>Once a second of real time, also while the game's time stands still.</summary>
        public void OnSecondTick(object objKey, Action callback) => Add(objKey, EventType.OnSecondTick, callback);

        /// <summary>When the framework stops or starts running; <see cref="isRunning"/> gives which.</summary>
        public void OnRunningChange(object objKey, Action callback) => Add(objKey, EventType.OnRunningChange, callback);

        public void OnUpdate(object objKey, Action callback) => Add(objKey, EventType.OnUpdate, callback);

        public void OnNewDay(object objKey, Action callback) => Add(objKey, EventType.OnNewDay, callback);
    }
}
