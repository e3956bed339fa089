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
}
