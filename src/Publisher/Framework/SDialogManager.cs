using System.Diagnostics.CodeAnalysis;
using TinCamp.Engine;
using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Publisher.Framework;

/// <summary>
/// Opens the publisher's dialogs by class and keeps the open ones by class name. While any is open the framework
/// stands paused and the scene's chosen objects are hidden; listeners hear of each dialog that opens or closes. A
/// wait list holds dialogs to open one at a time, once no dialog has been open for a second of game time.
/// </summary>
[SuppressMessage("Naming", "CA1708", Justification = "The manager's listener is of its own Listener class, and each is known by its name.")]
public sealed partial class SDialogManager
{
    private const float WaitListPause = 1;

    private readonly Dictionary<string, SDialog> _dialogs = [];
    private readonly List<Action> _waitCreateDialogList = [];
    private readonly Listener _listener = new();
    private float _emptyDialogDuration;

    private SDialogManager() => SPlayer.AddUpdate(Update);

    public static SDialogManager instance
    {
        get
        {
            var singles = GameRun.Current.Singles;
            return singles.Get<SDialogManager>() ?? singles.Set(new SDialogManager());
        }
    }

    public static Listener listener => instance._listener;

    public bool hasAnyDialog => _dialogs.Count > 0;

    public int dialogCount => _dialogs.Count;

    /// <summary>The open dialog of the class, or a new one, opened with the arguments; one that is open ignores them.</summary>
    /// <exception cref="InvalidOperationException">A dialog of another class of the same name is open.</exception>
    public T OpenDialog<T>(params object?[]? args)
        where T : SDialog, new()
    {
        string name = typeof(T).Name;
        T dialog;
        if (_dialogs.TryGetValue(name, out var open))
        {
            dialog = open as T ?? throw new InvalidOperationException($"'{name}' is open already as {open.GetType().FullName}.");
        }
        else
        {
            dialog = new T();
            dialog.Name = name;
            _dialogs[name] = dialog;
        }

        dialog.Open(args);
        return dialog;
    }

    /// <summary>The open dialog that lies above the others, if any.</summary>
    public SDialog? topDialog
    {
        get
        {
            var shown = UiRoot.Instance.Children;
            for (int i = shown.Count - 1; i >= 0; i--)
            {
                if (shown[i] is SDialog { isOpen: true } dialog && _dialogs.ContainsValue(dialog))
                {
                    return dialog;
                }
            }

            return null;
        }
    }

    public T? GetDialog<T>()
        where T : SDialog => _dialogs.GetValueOrDefault(typeof(T).Name) as T;

    public bool HasDialog<T>()
        where T : SDialog => _dialogs.ContainsKey(typeof(T).Name);

    public void CloseDialog<T>()
        where T : SDialog => GetDialog<T>()?.Close();

    public void CloseAllDialog()
    {
        foreach (var dialog in _dialogs.Values.ToArray())
        {
            dialog.Close();
        }
    }

    /// <summary>Forgets the open dialogs and the waiting ones without closing anything.</summary>
    public void Clear()
    {
        _dialogs.Clear();
        _waitCreateDialogList.Clear();
    }

    public void AddDialogToWaitList(Action callback)
    {
        _waitCreateDialogList.Add(callback);
        _emptyDialogDuration = 0;
    }

    public void InsertDialogToWaitList(Action callback, int index)
    {
        _waitCreateDialogList.Insert(Math.Clamp(index, 0, _waitCreateDialogList.Count), callback);
        _emptyDialogDuration = 0;
    }

    /// <summary>The dialog has registered itself as it opens.</summary>
    public void OnDialogOpen(SDialog dialog)
    {
        SPlayer.isRunning = !hasAnyDialog;
        HideGo.Instance?.Hide();
        _listener.Emit(EventType.OnDialogOpen, dialog.GetType());
    }

    public void OnDialogClose(SDialog dialog)
    {
        _dialogs.Remove(dialog.GetType().Name);
        SPlayer.isRunning = !hasAnyDialog;
        if (!hasAnyDialog)
        {
            HideGo.Instance?.Show();
        }

        _listener.Emit(EventType.OnDialogClose, dialog.GetType());
    }

    private void Update()
    {
        if (hasAnyDialog)
        {
            _emptyDialogDuration = 0;
            return;
        }

        // Game time, so that the wait list waits for as long as the game stands still.
        _emptyDialogDuration += GameRun.Current.Clock.DeltaTime;
        if (_emptyDialogDuration >= WaitListPause && _waitCreateDialogList.Count > 0)
        {
            var next = _waitCreateDialogList[0];
            _waitCreateDialogList.RemoveAt(0);
            next();
        }
    }
}
