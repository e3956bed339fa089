using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Account;

/// <summary>Shows a scene's image, such as a shade over the camp, exactly while some dialog is open.</summary>
public sealed class DialogMask : Component
{
    private Image? _image;

    protected override void OnCreate()
    {
        _image = Node.FindBelow<Image>();
        _image?.Active = false;
        SDialogManager.listener.OnDialogOpen(this, _ => Refresh());
        SDialogManager.listener.OnDialogClose(this, _ => Refresh());
    }

    protected override void OnDestroy() => SDialogManager.listener.Remove(this);

    private void Refresh() => _image?.Active = SDialogManager.instance.hasAnyDialog;
}
