using System.Diagnostics.CodeAnalysis;
using TinCamp.Engine;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Shop;

namespace TinCamp.Publisher.Framework;

/// <summary>
/// The root of the publisher framework. Started once with the game, it drives every frame the timers, the frame
/// callbacks, the presenters, the game clock, the option store and a tick each second of real time. There is one
/// for each run of the game, so a restart begins with a fresh one.
/// </summary>
[SuppressMessage("Naming", "CA1708", Justification = "The root's listener is of its own Listener class, and each is known by its name.")]
public partial class SPlayer
{
    private readonly STimer _timer = new();
    private readonly Listener _listener;
    private Action? _updateCallback;
    private bool _isInit;
    private float _secondTickInterval;
    private bool _isGameInitFinish;
    private bool _isInitAllPresenter;
    private SPlayerComponent? _component;
    private bool _isEnterMainScene;
    private bool _useNetworkTime = true;

    protected SPlayer() => _listener = new Listener(this);

    public static SPlayer instance
    {
        get
        {
            var singles = GameRun.Current.Singles;
            return singles.Get<SPlayer>() ?? singles.Set(new SPlayer());
        }
    }

    /// <summary>The framework's timers, stepped once a frame on real time.</summary>
    public static STimer timer => instance._timer;

    public static Listener listener => instance._listener;

    /// <summary>When off, the clock's requests for the network time go unanswered.</summary>
    public static bool useNetworkTime
    {
        get => instance._useNetworkTime;
        set => instance._useNetworkTime = value;
    }

    /// <summary>Options are kept under names of their own while this is on. Nothing turns it on.</summary>
    public static bool IsEmptyPackage => false;

    public bool isInitValid => _isInit;

    public bool IsEnterMainScene => _isEnterMainScene;

    /// <summary>The component on the kept node "SPlayer" that steps the root.</summary>
    public SPlayerComponent? component => _component;

    /// <summary>Starts the framework, once; a second call does nothing.</summary>
    public static void CheckInit() => instance.Init();

    /// <summary>The main scene is up: every presenter hears of it, in order.</summary>
    public static void OnEnterMainScene()
    {
        var root = instance;
        root._isEnterMainScene = true;
        for (int i = 0; i < root._presenters.Count; i++)
        {
            root._presenters[i].OnEnterMainScene();
        }
    }

    public static void OnExitMainScene()
    {
        var presenters = instance._presenters;
        for (int i = 0; i < presenters.Count; i++)
        {
            presenters[i].OnExitMainScene();
        }
    }

    /// <summary>Calls <paramref name="callback"/> every frame; added again, it is held once and moves to the end.</summary>
    public static void AddUpdate(Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        var root = instance;
        root._updateCallback -= callback;
        root._updateCallback += callback;
    }

    public static void RemoveUpdate(Action? callback) => instance._updateCallback -= callback;

    /// <summary>Takes everything that the owner registered on the root and on every presenter.</summary>
    public static void RemoveAllListener(object objKey)
    {
        var root = instance;
        foreach (var container in root._presenterListeners)
        {
            container.Remove(objKey);
        }

        root._listener.Remove(objKey);
    }

    /// <summary>Says that the game has finished starting, to those waiting for it and, at once, to those who ask later.</summary>
    public virtual void OnGameInitFinish()
    {
        _isGameInitFinish = true;
        _listener.EmitEvent(EventType.OnGameInitFinish);
    }

    /// <summary>The frame step, which does nothing before the framework has started.</summary>
    public virtual void Update()
    {
        if (!_isInit)
        {
            return;
        }

        float dt = GameRun.Current.Clock.UnscaledDeltaTime;
        _secondTickInterval += dt;
        _timer.Update(dt);
        _updateCallback?.Invoke();
        _listener.EmitEvent(EventType.OnUpdate);
        for (int i = 0; i < _presenters.Count; i++)
        {
            _presenters[i].Update(dt);
        }

        SDateManager.instance.Update(dt);

        // Only one second is paid off a frame, so that a long frame gives one tick in each of the frames after it.
        if (_secondTickInterval >= 1)
        {
            _secondTickInterval -= 1;
            if (_isInitAllPresenter)
            {
                for (int i = 0; i < _presenters.Count; i++)
                {
                    _presenters[i].OnSecondTick();
                }
            }

            _listener.EmitEvent(EventType.OnSecondTick);
        }

        SDataManager.instance.Update(dt);
    }

    private void Init()
    {
        if (_isInit)
        {
            return;
        }

        _isInit = true;
        Sdk.OnGameInit();
        var run = GameRun.Current;
        // A camp is often watched rather than touched: the screen must not go dark while its workers earn.
        run.Host.Display.KeepScreenOn = true;
        run.Host.Display.TargetFrameRate = 60;

        // The publisher's dialogs dim the game behind them with black at 60 percent.
        UiConfig.Current.ModalLayerColor = Color.Black.Faded(0.6f);
        _ = Loom.Current;

        SDataManager.instance.CheckInit();
        var clock = SDateManager.instance;
        clock.CheckInit();
        clock.AddNewDayCallback(OnNewDay);
        clock.AddTimeUpdateCallback(OnTimeUpdate);
        clock.AddRequestServerTimeImpl(RequestServerTime);

        var node = new Node("SPlayer");
        run.Scenes.Keep(node);
        _component = node.Attach(new SPlayerComponent(this));

        // The audio manager joins the root's component on this node, so that it too lasts for the whole run.
        node.Attach(new SAudioManager());

        // The shop's payment channel is made with the framework, so that it stands before the first purchase or claim.
        _ = WebPayManager.Instance;

        LoadAllPresenter();
        StartPresenters();
        _isInitAllPresenter = true;
        clock.SendGetTimeRequest();
    }
}
