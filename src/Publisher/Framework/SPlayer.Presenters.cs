using System.Reflection;
using TinCamp.Engine;

namespace TinCamp.Publisher.Framework;

/// <remarks>The presenters: made once at start-up from the table of presenter classes, and kept by priority, highest first.</remarks>
public partial class SPlayer
{
    private readonly List<SPresenter> _presenters = [];
    private readonly List<ISRemoveAbleContainer> _presenterListeners = [];
    private readonly List<PresenterClass> _presenterClasses = [.. PresenterClass.Shipped];

    /// <summary>Has the framework make a presenter of this class too when it starts; for a class the layer does not ship.</summary>
    /// <exception cref="InvalidOperationException">The framework has started already.</exception>
    public static void AddPresenterClass<T>()
        where T : SPresenter, new()
    {
        var root = instance;
        if (root._isInit)
        {
            throw new InvalidOperationException($"{typeof(T).Name} comes too late: the presenters were made when the framework started.");
        }

        root._presenterClasses.Add(PresenterClass.Of<T>());
    }

    public static bool HasPresenter(Type type)
    {
        foreach (var presenter in instance._presenters)
        {
            if (presenter.GetType() == type)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Adds a presenter in its place by priority, with the listener container that it shows, if any.</summary>
    public static void AddPresenter<T>(T presenter)
        where T : SPresenter
    {
        var root = instance;
        var type = presenter.GetType();
        object? container = type.GetProperty("listener", BindingFlags.Public | BindingFlags.Instance) is { } property
            ? property.GetValue(presenter)
            : type.GetField("listener", BindingFlags.Public | BindingFlags.Instance)?.GetValue(presenter);
        if (container is ISRemoveAbleContainer removable)
        {
            root._presenterListeners.Add(removable);
        }

        // After the last of a higher or equal priority, so that equals keep the order in which they came.
        var presenters = root._presenters;
        int place = presenters.Count;
        while (place > 0 && presenters[place - 1].Priority() < presenter.Priority())
        {
            place--;
        }

        presenters.Insert(place, presenter);
    }

    /// <summary>The presenter of the class. One made here, after start-up, goes through none of the start-up steps.</summary>
    public static T? GetPresenter<T>()
        where T : SPresenter, new()
    {
        foreach (var presenter in instance._presenters)
        {
            if (presenter.GetType() == typeof(T))
            {
                return (T)presenter;
            }
        }

        try
        {
            var made = new T();
            AddPresenter(made);
            return made;
        }
        catch (Exception exception)
        {
            GameRun.Current.Log.Error($"The presenter {typeof(T).Name} could not be made", exception);
            return null;
        }
    }

    /// <summary>Makes one presenter of each class; one that fails is logged and the others still come.</summary>
    private void LoadAllPresenter()
    {
        foreach (var presenterClass in _presenterClasses)
        {
            if (HasPresenter(presenterClass.Type))
            {
                continue;
            }

            try
            {
                AddPresenter(presenterClass.Create());
            }
            catch (Exception exception)
            {
                GameRun.Current.Log.Error($"The presenter {presenterClass.Type.Name} could not be made", exception);
            }
        }
    }

    /// <summary>Three passes, so that every presenter is awake before any is initialised, and initialised before any enters.</summary>
    private void StartPresenters()
    {
        for (int i = 0; i < _presenters.Count; i++)
        {
            _presenters[i].OnAwake();
        }

        for (int i = 0; i < _presenters.Count; i++)
        {
            _presenters[i].OnInit();
        }

        for (int i = 0; i < _presenters.Count; i++)
        {
            _presenters[i].OnEnter();
        }
    }
}
