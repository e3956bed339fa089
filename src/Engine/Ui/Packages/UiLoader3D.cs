namespace TinCamp.Engine.Ui.Packages;

/// <summary>
/// The place for a model or a skeletal animation, by its address. The engine has nothing that draws either, so it
/// keeps the address and shows nothing; it exists so that a lookup of such a place finds it as what it is.
/// </summary>
public sealed class UiLoader3D : UiObject
{
    public string Url { get; set; } = "";

    public override string Icon
    {
        get => Url;
        set => Url = value;
    }
}
