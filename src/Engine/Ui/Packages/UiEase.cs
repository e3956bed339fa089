/*
 * Pairs a list of tween shapes with the switch that runs a tween's progress through the matching
 * engine curve.
 */
using TinCamp.Engine.Animation;

namespace TinCamp.Engine.Ui.Packages;

/// <summary>The shapes that a tween can move in.</summary>
public enum UiEase
{
    /// <summary>
    /// As the first member it is zero, so a UiEase left at its default moves linearly.
    /// </summary>
    Linear,
    QuadIn,
    QuadOut,
    QuadInOut,
    CubicIn,
    CubicOut,
    CubicInOut,
    SineIn,
    SineOut,
    CircIn,
    CircOut,
    BackIn,
    BackOut,
    BounceOut,
}

/// <summary>Leads each shape to the engine's curve.</summary>
internal static class UiEasing
{
    /// <summary>
    /// Linear has no arm of its own but falls to the last one, as does a value outside the enum, so
    /// a new shape without an arm moves linearly and raises no error.
    /// </summary>
    public static float Apply(UiEase ease, float progress) => ease switch
    {
        UiEase.QuadIn => Easing.QuadIn(progress),
        UiEase.QuadOut => Easing.QuadOut(progress),
        UiEase.QuadInOut => Easing.QuadInOut(progress),
        UiEase.CubicIn => Easing.CubicIn(progress),
        UiEase.CubicOut => Easing.CubicOut(progress),
        UiEase.CubicInOut => Easing.CubicInOut(progress),
        UiEase.SineIn => Easing.SineIn(progress),
        UiEase.SineOut => Easing.SineOut(progress),
        UiEase.CircIn => Easing.CircIn(progress),
        UiEase.CircOut => Easing.CircOut(progress),
        UiEase.BackIn => Easing.BackIn(progress),
        UiEase.BackOut => Easing.BackOut(progress),
        UiEase.BounceOut => Easing.BounceOut(progress),
        _ => Easing.Linear(progress),
    };
}
