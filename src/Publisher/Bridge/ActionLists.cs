/*
 * Keeps one list per callback type and lets the overloads of Add and Remove pick the list from the
 * delegate's compile-time type, so callers need not name it. The properties hand out the live
 * lists, not copies. Nothing here locks, and changing a list while it is being enumerated makes
 * the enumeration throw, so code that lets listeners remove themselves during a call must walk a
 * copy.
 */
using static TinCamp.Publisher.Bridge.SdkAction;

namespace TinCamp.Publisher.Bridge;

/// <summary>The listeners of each callback type, in the order they came; the same listener may come twice.</summary>
public sealed class ActionLists
{
    /// <summary>
    /// Having no setter fixes the list object, not its contents: a holder of the reference can
    /// still add, clear or reorder.
    /// </summary>
    public List<OnAction> OnActions { get; } = [];

    public List<DoAction> DoActions { get; } = [];

    public List<IsAction> IsActions { get; } = [];

    public List<JumpAction> JumpActions { get; } = [];

    public List<SetAction> SetActions { get; } = [];

    public List<GetIntAction> GetIntActions { get; } = [];

    public List<GetStringAction> GetStringActions { get; } = [];

    public List<GetLongAction> GetLongActions { get; } = [];

    public List<GetFloatAction> GetFloatActions { get; } = [];

    public List<GetDoubleAction> GetDoubleActions { get; } = [];

    public List<GetObjectAction> GetObjectActions { get; } = [];

    public void Add(OnAction action) => OnActions.Add(action);

    /// <summary>
    /// Takes out the first equal entry only, so a listener added twice needs two removals, and an
    /// absent one is ignored. Delegates are equal when method and target match, so keep the
    /// instance of a lambda that must be removed later.
    /// </summary>
    public void Remove(OnAction action) => OnActions.Remove(action);

    public void Add(DoAction action) => DoActions.Add(action);

    public void Remove(DoAction action) => DoActions.Remove(action);

    public void Add(IsAction action) => IsActions.Add(action);

    public void Remove(IsAction action) => IsActions.Remove(action);

    public void Add(JumpAction action) => JumpActions.Add(action);

    public void Remove(JumpAction action) => JumpActions.Remove(action);

    public void Add(SetAction action) => SetActions.Add(action);

    public void Remove(SetAction action) => SetActions.Remove(action);

    public void Add(GetIntAction action) => GetIntActions.Add(action);

    public void Remove(GetIntAction action) => GetIntActions.Remove(action);

    public void Add(GetStringAction action) => GetStringActions.Add(action);

    public void Remove(GetStringAction action) => GetStringActions.Remove(action);

    public void Add(GetLongAction action) => GetLongActions.Add(action);

    public void Remove(GetLongAction action) => GetLongActions.Remove(action);

    public void Add(GetFloatAction action) => GetFloatActions.Add(action);

    public void Remove(GetFloatAction action) => GetFloatActions.Remove(action);

    public void Add(GetDoubleAction action) => GetDoubleActions.Add(action);

    public void Remove(GetDoubleAction action) => GetDoubleActions.Remove(action);

    public void Add(GetObjectAction action) => GetObjectActions.Add(action);

    public void Remove(GetObjectAction action) => GetObjectActions.Remove(action);
}
