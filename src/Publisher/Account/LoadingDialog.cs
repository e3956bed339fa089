using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Account;

/// <summary>
/// The base of the account dialogs. Each builds its content from a component of the "UserLogin" package as it opens,
/// binds the children it needs as it is entered, and wires its buttons; none has anything to do when it leaves.
/// </summary>
public abstract class LoadingDialog : SDialog
{
    /// <summary>The package that every account dialog is made of.</summary>
    public const string PackageName = "UserLogin";

    protected override void OnExit()
    {
    }

    /// <summary>
    /// Marks the form's faults on its fields, and gives way to the no-network notice when the device is offline; true
    /// when the form has no fault and can be sent.
    /// </summary>
    private protected bool IsReadyToSend(LoginInputItem form)
    {
        var faults = form.GetInputFormatErrorTag();
        form.UpdateTagErrorState(faults);
        return faults == InputFormatErrorTag.None && !GivesWayWhenOffline();
    }

    /// <summary>Closes this dialog for the no-network notice, as every account dialog does when the service is out of reach.</summary>
    private protected void GiveWayToNoNetwork()
    {
        Close();
        LoginUIManager.OpenDialog<NoNetWorkDialog>();
    }

    /// <summary>Gives way to the no-network notice when the device is offline; true when it did.</summary>
    private protected bool GivesWayWhenOffline()
    {
        if (Sdk.IsNetworkOk())
        {
            return false;
        }

        GiveWayToNoNetwork();
        return true;
    }
}
