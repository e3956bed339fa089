namespace TinCamp.Engine.Ui.Packages;

/// <summary>How a button's selected state behaves.</summary>
public enum UiButtonMode
{
    /// <summary>Pressed only while held.</summary>
    Common,

    /// <summary>A check box: each click turns it on or off.</summary>
    Check,

    /// <summary>One of a group: a click selects it, and selecting another clears it.</summary>
    Radio,
}

/// <summary>
/// A label that is clicked. Its controller "button", where it has one, shows the page "down" while it is held or
/// selected and "up" otherwise, which is how its face sinks. It can select a page of a controller of the component it
/// is in, as the tabs of a radio group do.
/// </summary>
public class UiButton : UiLabel
{
    public const string StateController = "button";
    public const string UpPage = "up";
    public const string DownPage = "down";

    private bool _isDown;
    private UiController? _related;

    public UiButtonMode Mode { get; set; }

    public bool Selected
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                ShowState();
            }
        }
    }

    /// <summary>The address of the package sound that a click makes; none for the toolkit's button sound.</summary>
    public string Sound { get; set; } = "";

    /// <summary>Whether clicking changes <see cref="Selected"/> as the mode says.</summary>
    public bool ChangeStateOnClick { get; set; } = true;

    /// <summary>A controller whose <see cref="RelatedPage"/> the button selects when clicked, and is selected with.</summary>
    public UiController? RelatedController
    {
        get => _related;
        set
        {
            if (_related is not null)
            {
                _related.Changed -= OnRelatedChanged;
            }

            _related = value;
            if (_related is not null)
            {
                _related.Changed += OnRelatedChanged;
            }

            OnRelatedChanged(_related);
        }
    }

    public string RelatedPage { get; set; } = "";

    internal void ShowDown(bool down)
    {
        _isDown = down;
        ShowState();
    }

    internal override void OnBuilt() => ShowState();

    internal override void OnClicked(UiObject? from)
    {
        UiToolkit.Current.Root.PlayUiSound(Sound.Length > 0 ? Sound : UiConfig.Current.ButtonSound);
        if (ChangeStateOnClick)
        {
            Selected = Mode switch { UiButtonMode.Check => !Selected, UiButtonMode.Radio => true, _ => Selected };
        }

        if (_related is not null && RelatedPage.Length > 0)
        {
            _related.SelectedPage = RelatedPage;
        }

        base.OnClicked(from);
    }

    private void OnRelatedChanged(UiController? controller)
    {
        if (controller is not null && RelatedPage.Length > 0)
        {
            Selected = controller.SelectedPage == RelatedPage;
        }
    }

    private void ShowState()
    {
        if (GetController(StateController) is { } state)
        {
            state.SelectedPage = _isDown || Selected ? DownPage : UpPage;
        }
    }
}
