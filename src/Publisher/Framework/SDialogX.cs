namespace TinCamp.Publisher.Framework;

/// <summary>A dialog that opens itself: <c>ShopDialog.OpenDialog()</c>.</summary>
/// <typeparam name="T">The dialog's own class.</typeparam>
public abstract class SDialogX<T> : SDialog
    where T : SDialogX<T>, new()
{
    public static bool isShowing => SDialogManager.instance.HasDialog<T>();

    public static T OpenDialog(params object?[]? args) => SDialogManager.instance.OpenDialog<T>(args);
}
