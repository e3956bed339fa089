namespace TinCamp.Engine.Ui.Packages;

/// <summary>A component that shows a title in its child "title" and an icon in its child "icon", where it has them.</summary>
public class UiLabel : UiComponent
{
    public const string TitleName = "title";
    public const string IconName = "icon";

    /// <summary>Stays with the label when it has no title child.</summary>
    private string _title = "";

    public string Title
    {
        get => TitleField?.Text ?? _title;
        set
        {
            _title = value ?? "";
            if (TitleField is { } shown)
            {
                shown.Text = _title;
            }
        }
    }

    public override string Text
    {
        get => Title;
        set => Title = value;
    }

    public override string Icon
    {
        get => GetChild(IconName)?.Icon ?? "";
        set
        {
            if (GetChild(IconName) is { } icon)
            {
                icon.Icon = value;
            }
        }
    }

    /// <summary>The field that shows the title, if the component has one.</summary>
    public UiTextField? TitleField => GetChild(TitleName) as UiTextField ?? (GetChild(TitleName) as UiLabel)?.TitleField;
}
