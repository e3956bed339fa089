using TinCamp.Engine.Input;
using TinCamp.Engine.Ui.Controls;

namespace TinCamp.Engine.Ui.Packages;

/// <summary>
/// The widget that stands for a package object in the one widget tree. It takes the presses that land on its object
/// and hands them to it, so that they can run up through the components above it as the toolkit expects.
/// </summary>
internal sealed class UiView : Control
{
    public UiView(UiObject owner)
        : base("") => Owner = owner;

    public UiObject Owner { get; }

    internal override bool KeepsDrags => Owner.KeepsDrags;

    internal override void OnPress(InputEvent press) => Owner.Press(ScreenToLocal(press.Position));

    internal override void OnDrag(Vector2 screen) => Owner.Drag(ScreenToLocal(screen));

    internal override void OnRelease(bool clicked) => Owner.Release(clicked);

    private protected override void Advance(float realSeconds) => Owner.Advance(realSeconds);
}
