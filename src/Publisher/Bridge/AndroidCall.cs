/*
 * Receives the native side's callbacks and passes them to the listeners the game has added. Invoke
 * finds the verb by method name and sends the arguments to a handler: Told serves verbs without an
 * answer, Asked serves those with a plain answer, and Jump and GetObject have handlers of their
 * own. All handlers share the listener lists, and each copies its list before looping, so a
 * listener can add or remove listeners while being called. AndroidClass.build has to run before
 * Create, because the method names are read once in the constructor.
 */
using System.Globalization;
using TinCamp.Engine;
using TinCamp.Engine.Device;
using static TinCamp.Publisher.Bridge.SdkAction;

namespace TinCamp.Publisher.Bridge;

/// <summary>
/// The game's implementation of the native side's callback interface. The native side calls it on threads of its
/// own; it asks the listeners there, which move their work to the main thread themselves.
/// </summary>
public sealed class AndroidCall : JavaProxy
{
    private readonly ActionLists _lists = new();
    /// <summary>
    /// Kept from the run at construction, as is the log, so the handlers do not look up
    /// GameRun.Current on the native side's threads.
    /// </summary>
    private readonly IAndroidApplication _android;
    private readonly SdkLog.Writer _log;
    /// <summary>
    /// The index in this array is the verb number that Invoke switches on.
    /// </summary>
    private readonly string[] _methods;

    /// <summary>
    /// If AndroidClass.build has not run, every name read here is empty; no callback then matches a
    /// verb and all of them end in base.Invoke.
    /// </summary>
    private AndroidCall(string javaInterface, GameRun run)
        : base(javaInterface)
    {
        _android = run.Host.Android;
        _log = SdkLog.To(run);
        _methods = AndroidClass.ILane.InOrder();
    }

    /// <summary>Makes the run's proxy for the callback interface named by the activity. Call it on the main thread.</summary>
    public static AndroidCall Create(string javaInterface)
    {
        var run = GameRun.Current;
        // Registers the proxy with the run, which is where Get looks for it.
        return run.Singles.Set(new AndroidCall(javaInterface, run));
    }

    public static AndroidCall? Get() => GameRun.Current.Singles.Get<AndroidCall>();

    /// <summary>
    /// The delegate type selects the overload and with it the list. Order within a list matters for
    /// the verbs with an answer, since the first listener to give one ends the search.
    /// </summary>
    public void addAction(OnAction action) => _lists.Add(action);

    public void removeAction(OnAction action) => _lists.Remove(action);

    public void addAction(DoAction action) => _lists.Add(action);

    public void removeAction(DoAction action) => _lists.Remove(action);

    public void addAction(IsAction action) => _lists.Add(action);

    public void removeAction(IsAction action) => _lists.Remove(action);

    public void addAction(JumpAction action) => _lists.Add(action);

    public void removeAction(JumpAction action) => _lists.Remove(action);

    public void addAction(SetAction action) => _lists.Add(action);

    public void removeAction(SetAction action) => _lists.Remove(action);

    public void addAction(GetIntAction action) => _lists.Add(action);

    public void removeAction(GetIntAction action) => _lists.Remove(action);

    public void addAction(GetStringAction action) => _lists.Add(action);

    public void removeAction(GetStringAction action) => _lists.Remove(action);

    public void addAction(GetLongAction action) => _lists.Add(action);

    public void removeAction(GetLongAction action) => _lists.Remove(action);

    public void addAction(GetFloatAction action) => _lists.Add(action);

    public void removeAction(GetFloatAction action) => _lists.Remove(action);

    public void addAction(GetDoubleAction action) => _lists.Add(action);

    public void removeAction(GetDoubleAction action) => _lists.Remove(action);

    public void addAction(GetObjectAction action) => _lists.Add(action);

    public void removeAction(GetObjectAction action) => _lists.Remove(action);

    /// <summary>A call of the callback interface, matched to its verb by name whatever the letter case.</summary>
    public override object? Invoke(string methodName, object?[] args)
    {
        // Without this check an empty method name would match any verb whose configured name is
        // empty.
        if (string.IsNullOrEmpty(methodName))
        {
            return null;
        }

        // Gives the index of the first equal name, or -1 when there is none, which falls to the
        // last arm below. If the description names the sixth verb getInt, a call of GETINT gives
        // 5. Should two verbs share a name, the earlier one takes the call.
        int verb = Array.FindIndex(_methods, name => string.Equals(name, methodName, StringComparison.OrdinalIgnoreCase));
        // The numbers follow VerbNames.InOrder, so a change of order there must be repeated here.
        // Each plain getter passes Asked its fallback, its list and the Java class that boxes its
        // answer. The lambdas return object, so a nullable answer without a value arrives as null
        // and counts as no answer.
        return verb switch
        {
            0 => HandleOn(args),
            1 => HandleDo(args),
            2 => HandleIs(args),
            3 => HandleJump(args),
            4 => HandleSet(args),
            5 => Asked(args, "GetInt", "[getInt]:", 0, _lists.GetIntActions, static (l, k, i, s) => l(k, i, s), "java.lang.Integer"),
            6 => Asked(args, "GetString", "[getString]:", "", _lists.GetStringActions, static (l, k, i, s) => l(k, i, s), "java.lang.String"),
            7 => Asked(args, "GetLong", "[getLong]:", 0L, _lists.GetLongActions, static (l, k, i, s) => l(k, i, s), "java.lang.Long"),
            8 => Asked(args, "GetFloat", "[getFloat]:", 0f, _lists.GetFloatActions, static (l, k, i, s) => l(k, i, s), "java.lang.Float"),
            9 => Asked(args, "GetDouble", "[getDouble]:", 0d, _lists.GetDoubleActions, static (l, k, i, s) => (double?)l(k, i, s), "java.lang.Double"),
            10 => HandleGetObject(args),
            _ => base.Invoke(methodName, args),
        };
    }

    /// <summary>
    /// Used for log lines only. The handlers build it before reading the arguments, so the same
    /// text serves both the normal and the error entry.
    /// </summary>
    private static string Joined(object?[] args) => string.Join(",", Array.ConvertAll(args, SdkLog.Text));

    /// <summary>
    /// A missing, null or non-string first argument gives an empty key, which the handlers take as
    /// a reason to stop before any listener is called.
    /// </summary>
    private static string Key(object?[] args) => args.Length > 0 ? args[0] as string ?? "" : "";

    /// <summary>
    /// Null converts to 0 and the text "12" to 12. The text "abc", a number beyond the int range,
    /// an object that cannot convert and a missing argument all throw, and IsBadArgument recognises
    /// those exceptions.
    /// </summary>
    private static int Int(object?[] args, int at) => Convert.ToInt32(args[at], CultureInfo.InvariantCulture);

    /// <summary>
    /// Null is false, a number is true unless it is 0, and text must spell true or false; the text
    /// "1" throws a FormatException.
    /// </summary>
    private static bool Bool(object?[] args, int at) => Convert.ToBoolean(args[at], CultureInfo.InvariantCulture);

    /// <summary>
    /// A missing or null argument becomes an empty string, so a short argument list fails on its
    /// numbers and flags but not on its text.
    /// </summary>
    private static string Text(object?[] args, int at) => (at < args.Length ? args[at]?.ToString() : null) ?? "";

    /// <summary>
    /// The lambda works in two stages: it converts the arguments at once, where Told catches
    /// failures, and returns the loop over the listeners for Told to run after logging.
    /// </summary>
    private object? HandleOn(object?[] args) => Told(args, "On", "[on]:", (key, a) =>
    {
        int intValue = Int(a, 1);
        string strValue = Text(a, 2);
        return () =>
        {
            foreach (var listener in _lists.OnActions.ToArray())
            {
                listener(key, intValue, strValue);
            }
        };
    });

    /// <summary>
    /// The flag sits between the integer and the text, so the text is at index 3 here and not at 2
    /// as in On.
    /// </summary>
    private object? HandleDo(object?[] args) => Told(args, "Do", "[Do]:", (key, a) =>
    {
        int intValue = Int(a, 1);
        bool boolValue = Bool(a, 2);
        string strValue = Text(a, 3);
        return () =>
        {
            foreach (var listener in _lists.DoActions.ToArray())
            {
                listener(key, intValue, boolValue, strValue);
            }
        };
    });

    private object? HandleSet(object?[] args) => Told(args, "Set", "[set]:", (key, a) =>
    {
        int intValue = Int(a, 1);
        bool boolValue = Bool(a, 2);
        string strValue = Text(a, 3);
        // The object may be left out of the call. It reaches the listeners as it was received,
        // with no conversion from a Java box.
        object? anyObject = a.Length > 4 ? a[4] : null;
        return () =>
        {
            foreach (var listener in _lists.SetActions.ToArray())
            {
                listener(key, intValue, boolValue, strValue, anyObject);
            }
        };
    });

    /// <summary>
    /// False is an answer too. With listeners giving null, false and true, the result is false and
    /// the third is not asked.
    /// </summary>
    private object? HandleIs(object?[] args) =>
        Asked(args, "Is", "[Is]:", false, _lists.IsActions, static (l, k, i, s) => l(k, i, s), "java.lang.Boolean");

    /// <summary>The one callback that carries its text before its integer.</summary>
    private object? HandleJump(object?[] args)
    {
        string joined = Joined(args);
        string key = Key(args);
        // Without a key the reply is a boxed false, and neither the log nor a listener hears of
        // the call.
        if (key.Length == 0)
        {
            return _android.NewObject("java.lang.Boolean", false);
        }

        string strValue;
        int intValue;
        try
        {
            // The text is at index 1 and the integer at 2, which is why this callback cannot go
            // through Asked, where they are the other way round.
            strValue = Text(args, 1);
            intValue = Int(args, 2);
        }
        catch (Exception exception) when (IsBadArgument(exception))
        {
            Invalid("Jump", joined, exception);
            return _android.NewObject("java.lang.Boolean", false);
        }

        bool result = false;
        foreach (var listener in _lists.JumpActions.ToArray())
        {
            // Matches any answer that is not null, so a false also ends the search.
            if (listener(key, strValue, intValue) is { } answer)
            {
                result = answer;
                break;
            }
        }

        _log.Info(false, "Called", "[jump]:", key, "--", joined, "=>", result);
        return _android.NewObject("java.lang.Boolean", result);
    }

    /// <summary>
    /// Has its own handler because the answer goes back as the listener gave it, with no Java box
    /// around it. A missing key or an unreadable integer returns 0, whereas null means that the
    /// listeners were asked and none answered.
    /// </summary>
    private object? HandleGetObject(object?[] args)
    {
        string joined = Joined(args);
        string key = Key(args);
        if (key.Length == 0)
        {
            return 0;
        }

        int intValue;
        try
        {
            intValue = Int(args, 1);
        }
        catch (Exception exception) when (IsBadArgument(exception))
        {
            Invalid("GetObject", joined, exception);
            return 0;
        }

        string strValue = Text(args, 2);
        object? result = null;
        foreach (var listener in _lists.GetObjectActions.ToArray())
        {
            if (listener(key, intValue, strValue) is { } answer)
            {
                result = answer;
                break;
            }
        }

        _log.Info(false, "Called", "[getObject]:", key, "--", joined, "=>", result);
        return result;
    }

    /// <summary>A callback without an answer: logged, then every listener hears it.</summary>
    private object? Told(object?[] args, string name, string tag, Func<string, object?[], Action> read)
    {
        string joined = Joined(args);
        string key = Key(args);
        if (key.Length == 0)
        {
            return null;
        }

        Action tell;
        try
        {
            // Only the reading of arguments is inside the try. An exception thrown by a listener
            // comes later, from tell, and goes on to the caller of Invoke.
            tell = read(key, args);
        }
        catch (Exception exception) when (IsBadArgument(exception))
        {
            Invalid(name, joined, exception);
            return null;
        }

        _log.Info(false, "Called", tag, key, "--", joined);
        tell();
        return null;
    }

    /// <summary>A callback with an answer: listeners are asked in turn until one answers, then the answer goes back boxed.</summary>
    private object? Asked<TListener, TResult>(
        object?[] args,
        string name,
        string tag,
        TResult fallback,
        List<TListener> listeners,
        Func<TListener, string, int, string, object?> ask,
        string javaClass)
    {
        // For example, a GetInt call with key "k", integer 5 and text "x", and listeners that
        // answer null, 7 and 9, returns 7 as a java.lang.Integer and leaves the third unasked.
        // With no answer at all, the fallback 0 is boxed and returned the same way.
        string joined = Joined(args);
        string key = Key(args);
        if (key.Length == 0)
        {
            return _android.NewObject(javaClass, fallback);
        }

        int intValue;
        try
        {
            intValue = Int(args, 1);
        }
        catch (Exception exception) when (IsBadArgument(exception))
        {
            Invalid(name, joined, exception);
            return _android.NewObject(javaClass, fallback);
        }

        string strValue = Text(args, 2);
        object? result = fallback;
        // The list is copied when the call arrives, so a listener added during the loop is first
        // asked on the next call.
        foreach (var listener in listeners.ToArray())
        {
            if (ask(listener, key, intValue, strValue) is { } answer)
            {
                result = answer;
                break;
            }
        }

        _log.Info(false, "Called", tag, key, "--", joined, "=>", result);
        return _android.NewObject(javaClass, result);
    }

    /// <summary>
    /// Covers what Int and Bool throw for text that does not parse, types that do not convert,
    /// numbers out of range and missing arguments. Other exceptions are not handled here and reach
    /// the caller.
    /// </summary>
    private static bool IsBadArgument(Exception exception) =>
        exception is FormatException or InvalidCastException or OverflowException or IndexOutOfRangeException;

    private void Invalid(string handler, string joined, Exception exception) =>
        _log.Error(false, GetType().FullName, ".", handler, "(", joined, ") parameter is invalid :", exception.InnerException?.Message);
}
