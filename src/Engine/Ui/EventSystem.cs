using TinCamp.Engine.Input;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui.Controls;

namespace TinCamp.Engine.Ui;

/// <summary>Hands the player's input to the widgets. A scene that takes input has exactly one.</summary>
public sealed class EventSystem : Component, IInputStep
{
    /// <summary>How far, in design pixels, a press may wander and still be meant for the button in a list.</summary>
    private const float DragThreshold = 20;

    private Control? _pressed;
    private InputEvent _press;
    private Rect _pressedRect;

    void IInputStep.OnInput()
    {
        if (_pressed is { IsLive: false })
        {
            Release(clicked: false);
        }

        foreach (var input in Run.Input.Events)
        {
            Run.Log.Guard(this, input, static (system, input) => system.Route(input));
        }
    }

    protected override void OnDisable() => Release(clicked: false);

    private void Route(InputEvent input)
    {
        switch (input.Kind)
        {
            case InputKind.PointerDown:
                Press(input);
                break;
            case InputKind.PointerMove:
                Drag(input.Position);
                break;
            case InputKind.PointerUp:
                Release(clicked: IsClick(input.Position));
                break;
            case InputKind.PointerCancel:
                Release(clicked: false);
                break;
            case InputKind.Wheel:
                ControlAt<ScrollView>(input.Position)?.OnWheel(input.Notches);
                break;
            case InputKind.KeyDown when input.Key == Key.Tab:
                MoveFocus(input.Shift ? -1 : 1);
                break;
            case InputKind.KeyDown when input.Key == Key.Escape && Run.Ui.Focus is null:
                Run.Ui.Escape();
                break;
            case InputKind.KeyDown:
                Run.Ui.Focus?.OnKey(input.Key, input.Shift);
                break;
            case InputKind.Text when input.Text is { } text:
                Run.Ui.Focus?.OnText(text);
                break;
        }
    }

    /// <summary>Passes over controls that are switched off, so that a list can be dragged by a row that cannot be clicked.</summary>
    private T? ControlAt<T>(Vector2 screen)
        where T : Control
    {
        var control = Run.Ui.WidgetAt(screen)?.FindAbove<T>();
        while (control is { Interactable: false })
        {
            control = control.Parent?.FindAbove<T>();
        }

        return control;
    }

    /// <summary>
    /// A release on what was pressed, or on a part of it, or where it stood when pressed: a held-down look may move a
    /// button's lettering from under the pointer, which is no reason to lose the click.
    /// </summary>
    private bool IsClick(Vector2 screen)
    {
        if (_pressed is not { } pressed)
        {
            return false;
        }

        var under = ControlAt<Control>(screen);
        return under == pressed || (under is not null && under.IsWithin(pressed)) || (_pressedRect.Contains(screen) && under is not null && pressed.IsWithin(under));
    }

    private void Press(InputEvent press)
    {
        Release(clicked: false);
        _press = press;
        _pressed = ControlAt<Control>(press.Position);
        _pressedRect = _pressed?.ScreenRect ?? default;
        Run.Ui.Focus = _pressed as TextField;
        _pressed?.OnPress(press);
    }

    private void Drag(Vector2 screen)
    {
        if (_pressed is { KeepsDrags: false } pressed
            && pressed.FindAbove<ScrollView>() is { Interactable: true } list
            && Vector2.Distance(list.ScreenToLocal(screen), list.ScreenToLocal(_press.Position)) > DragThreshold)
        {
            Release(clicked: false);
            _pressed = list;
            list.OnPress(_press);
        }

        _pressed?.OnDrag(screen);
    }

    private void Release(bool clicked)
    {
        var pressed = _pressed;
        _pressed = null;
        pressed?.OnRelease(clicked);
    }

    /// <summary>Only to fields that the pointer could reach too: never to one under another dialog.</summary>
    private void MoveFocus(int step)
    {
        var fields = Run.Scenes.FindAll<TextField>().FindAll(field => field.Interactable && Run.Ui.IsReachable(field));
        if (fields.Count > 0)
        {
            int current = fields.FindIndex(field => field == Run.Ui.Focus);
            var next = current < 0 ? fields[step > 0 ? 0 : ^1] : fields[(current + step + fields.Count) % fields.Count];
            Run.Ui.Focus = next;
            next.SelectAll();
        }
    }
}
