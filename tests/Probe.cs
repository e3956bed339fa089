/*
 * Turns engine callbacks into text that a test can compare: the overrides and step methods hand a
 * fixed word to Note, which logs it and then runs any action stored under that word.
 */
namespace TinCamp.Tests;

/// <summary>A component that writes down each call that it gets, and can act on one.</summary>
internal sealed class Probe(string name = "", List<string>? calls = null) : Component, IFixedStep, IFrameStep, IAfterFrameStep
{
    /// <summary>
    /// Probes given the same list interleave their entries, which shows the order between them.
    /// </summary>
    public List<string> Calls { get; } = calls ?? [];

    public Dictionary<string, Action> On { get; } = [];

    public void OnFixedStep() => Note("fixed");

    public void OnFrame() => Note("frame");

    public void OnAfterFrame() => Note("after");

    protected override void OnCreate() => Note("create");

    protected override void OnEnable() => Note("enable");

    protected override void OnStart() => Note("start");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    private void Note(string call)
    {
        // Trim drops the space an empty name leaves.
        Calls.Add($"{name} {call}".Trim());
        On.GetValueOrDefault(call)?.Invoke();
    }
}
