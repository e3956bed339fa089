using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using TinCamp.Engine;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Publisher.Framework;

/// <summary>
/// The base of every publisher pop-up: one content component from a package, centred or over the whole screen, above
/// a layer that dims the game and takes its presses. It grows in as it opens and swells away as it closes, and the
/// steps of its life are left to each dialog to fill in. The dialog manager makes, opens and keeps dialogs.
/// </summary>
[SuppressMessage("Naming", "CA1708", Justification = "The close step a dialog fills in and the listeners told of the close are both known by their names.")]
public abstract partial class SDialog : UiComponent
{
    private const string ModalLayerName = "DialogModalLayer";
    private const float ModalFade = 0.2f;

    private bool _isRemovePlayerListener;
    private UiComponent? _contentPane;
    private UiGraph? _modalLayer;
    private bool _listensForRemoval;
    private SDialogCloseListener? _onClose;
    private SNameTree? _names;
    private Dictionary<UiObject, float>? _lastButtonClickTimes;

    /// <summary>How the dialog stands on the screen.</summary>
    public enum FixMode
    {
        Center = 0,
        Full = 1,
    }

    public bool isOpen { get; private set; }

    public UiComponent? contentPane => _contentPane;

    /// <summary>Called when the dialog closes.</summary>
    public SDialogCloseListener onClose => _onClose ??= new SDialogCloseListener();

    /// <summary>The content's children by name.</summary>
    public SNameTree names => _names ??= new SNameTree(_contentPane);

    /// <summary>Whether the dialog moves its content in itself, in place of the standard growing in.</summary>
    protected virtual bool useContentAnimation => false;

    protected virtual float modalLayerAlpha => 0.7f;

    protected virtual float closeScaleDur => 0.2f;

    protected virtual float closeFadeDur => 0.2f;

    /// <summary>Builds the content from a package component and wires its close buttons.</summary>
    public void SetContentWith(string pkgName, string resName, FixMode fixMode)
    {
        if (_contentPane is not null)
        {
            _contentPane.RemoveFromParent();
            _contentPane = null;
        }

        if (UiPackage.GetByName(pkgName) is null)
        {
            LoadManager.AddUiPackage(pkgName);
        }

        var content = (UiComponent)UiPackage.CreateObject(pkgName, resName);
        _contentPane = content;
        content.Name = GetType().Name;
        Size = content.Size;
        AddChild(content);
        Touchable = false;
        content.Relations.Add(this, UiRelationType.Size);

        if (content.GetChild("frame") is UiComponent frame && frame.GetChild("closeButton") is UiButton frameClose)
        {
            frameClose.Click += Close;
        }

        if (content.GetChild("closeButton") is { } close)
        {
            close.Click += Close;
        }

        content.Opaque = false;
        _names?.owner = content;
        if (fixMode == FixMode.Full)
        {
            MakeFullScreen();
        }
        else
        {
            Center(keep: true);
        }

        SetPivot(0.5f, 0.5f);
        RegisterTexts(content);
    }

    /// <summary>Shows the dialog over a dimmed screen and runs its opening steps; an open dialog ignores it.</summary>
    public void Open(params object?[]? args)
    {
        if (isOpen)
        {
            return;
        }

        var log = GameRun.Current.Log;
        log.Info(string.Format(CultureInfo.InvariantCulture, "vyt 进入 Open: {0} {1}", _listensForRemoval, args is not null));
        isOpen = true;
        if (!_listensForRemoval)
        {
            _listensForRemoval = true;
            RemovedFromStage += OnRemovedFromStage;
        }

        if (args is { Length: > 0 })
        {
            InitData(args);
        }

        ShowModelLayer();
        UiRoot.Instance.AddChild(this);
        Opaque = false;
        SDialogManager.instance.OnDialogOpen(this);
        OnInit();
        DoShowAnimation();
        OnEnter();
        InitTouchListener();
        log.Info("vyt Open 结束");
    }

    /// <summary>Plays the closing animation, after which the dialog is disposed; a closed dialog ignores it.</summary>
    public void Close()
    {
        if (!isOpen)
        {
            return;
        }

        isOpen = false;
        SDialogManager.instance.OnDialogClose(this);
        OnClose();
        _onClose?.Call();
        DoHideAnimation();
        DisabledAllTouch(this);
        RemoveModalLayer();
        RemovePlayerListeners();
    }

    /// <summary>Adds a click handler to the content's child at the path, names joined with dots.</summary>
    public void AddButtonClick(string name, Action? callback, float clickInterval = 0) =>
        AddButtonClick(_contentPane?.GetChildByPath(name), callback, clickInterval);

    /// <summary>Adds a click handler; with an interval, clicks sooner than that after the last one that counted are dropped.</summary>
    public void AddButtonClick(UiObject? obj, Action? callback, float clickInterval = 0)
    {
        if (obj is null)
        {
            GameRun.Current.Log.Error($"Dialog:AddButtonClick could not found button:{Name}, in:{_contentPane?.ResourceUrl}");
            return;
        }

        if (clickInterval > 0)
        {
            obj.Click += () =>
            {
                float now = (float)GameRun.Current.Clock.UnscaledTime;
                var times = _lastButtonClickTimes ??= [];
                if (now - times.GetValueOrDefault(obj) >= clickInterval)
                {
                    times[obj] = now;
                    callback?.Invoke();
                }
            };
        }
        else if (callback is not null)
        {
            obj.Click += callback;
        }
    }

    protected virtual void InitData(object?[] args)
    {
    }

    protected virtual void DoShowAnimation()
    {
        if (useContentAnimation)
        {
            Alpha = 1;
            this.TweenFade(1, 0.6f).OnComplete(OnShowAnimationFinish);
            return;
        }

        Scale = new Vector2(0.7f);
        Alpha = 0;
        this.TweenFade(1, 0.4f);
        UiTween.To(Scale, Vector2.One, 0.4f).SetTarget(this).SetEase(UiEase.BounceOut)
            .OnUpdate(tween => Scale = tween.Vector).OnComplete(OnShowAnimationFinish);
    }

    /// <summary>The dialog takes presses once it has grown in.</summary>
    protected virtual void OnShowAnimationFinish() => Touchable = true;

    protected virtual void DoHideAnimation()
    {
        this.TweenScale(new Vector2(1.2f), closeScaleDur).SetEase(UiEase.CircIn);
        this.TweenFade(0, closeFadeDur).OnComplete(OnCloseAnimationFinish);
    }

    protected virtual void OnClose()
    {
    }

    protected abstract void OnInit();

    protected abstract void OnEnter();

    protected abstract void OnExit();

    protected abstract void InitTouchListener();

    /// <summary>Dims the screen under the dialog, and takes the presses meant for the game there.</summary>
    protected virtual void ShowModelLayer()
    {
        if (_modalLayer is not null)
        {
            return;
        }

        var root = UiRoot.Instance;
        var layer = new UiGraph { Name = ModalLayerName };
        layer.DrawRect(root.Width, root.Height, 0, Color.Clear, Color.Black);
        layer.Relations.Add(root, UiRelationType.Size);
        root.AddChild(layer);
        layer.Alpha = 0;
        layer.TweenFade(modalLayerAlpha, ModalFade);
        layer.TouchEnd += OnTouchModalLayer;
        _modalLayer = layer;
    }

    /// <summary>A press on the dimmed screen does nothing, unless a dialog says otherwise.</summary>
    protected virtual void OnTouchModalLayer()
    {
    }

    protected virtual void RemoveModalLayer()
    {
        if (_modalLayer is not { } layer)
        {
            return;
        }

        _modalLayer = null;
        layer.TweenFade(0, ModalFade).OnComplete(layer.Dispose);
    }

    protected virtual void OnCloseAnimationFinish()
    {
        if (!IsDisposed)
        {
            Dispose();
        }
    }

    private static void DisabledAllTouch(UiObject target)
    {
        target.Touchable = false;
        if (target is UiComponent component)
        {
            foreach (var child in component.Children)
            {
                DisabledAllTouch(child);
            }
        }
    }

    private void OnRemovedFromStage()
    {
        RemovePlayerListeners();
        RemoveModalLayer();
        OnExit();
    }

    /// <summary>What the dialog registered at the root and its presenters goes once, however it leaves.</summary>
    private void RemovePlayerListeners()
    {
        if (!_isRemovePlayerListener)
        {
            _isRemovePlayerListener = true;
            SPlayer.RemoveAllListener(this);
        }
    }
}
