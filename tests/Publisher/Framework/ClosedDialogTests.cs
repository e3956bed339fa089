using System.Runtime.CompilerServices;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop;

namespace TinCamp.Tests.Publisher.Framework;

public sealed class ClosedDialogTests : CampTest
{
    private const int Rounds = 6;

    /// <summary>
    /// A dialog is built anew at each opening; once closed and faded, nothing of the game may hold it, or a session
    /// keeps every sign-up form and shop it ever showed, with their texts and pictures.
    /// </summary>
    [Theory]
    [InlineData("sign-up")]
    [InlineData("log-in")]
    [InlineData("account")]
    [InlineData("shop")]
    public void A_closed_dialog_is_let_go_with_all_that_it_showed(string which)
    {
        Open();
        List<WeakReference> closed = [];
        for (int round = 0; round < Rounds; round++)
        {
            closed.AddRange(OpenTypeAndClose(which));
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        HashSet<object> held = new(closed.Select(weak => weak.Target).OfType<object>(), ReferenceEqualityComparer.Instance);
        Assert.True(held.Count == 0, $"{held.Count} things of closed dialogs are still held:{Environment.NewLine}{Holders.PathsTo(held, Run)}");
    }

    /// <summary>Opens the dialog, types into it, draws it, closes it, and answers what it was made of.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private List<WeakReference> OpenTypeAndClose(string which)
    {
        SDialog dialog = which switch
        {
            "sign-up" => LoginUIManager.OpenDialog<RegisterDialog>(),
            "log-in" => LoginUIManager.OpenDialog<LoginDialog>(),
            "account" => LoginUIManager.OpenDialog<AccountDialog>(),
            _ => ShopDialog.OpenDialog(),
        };
        Game.Play(0.6f);
        Hands.Type("camper@example.com");
        Game.Screenshot().Dispose();
        List<WeakReference> parts = [new(dialog), .. dialog.View.FindAllBelow<object>().Select(part => new WeakReference(part))];
        dialog.Close();
        Game.Play(0.6f);
        Game.Screenshot().Dispose();
        Assert.True(dialog.IsDisposed);
        return parts;
    }
}
