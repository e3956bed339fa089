using System.Text.RegularExpressions;
using MimeKit;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Framework;

namespace TinCamp.Tests.Publisher.Account;

/// <summary>A camp on the real service, whose account dialogs a test opens, types into and clicks as a player does.</summary>
public abstract partial class AccountDialogTest : ServiceCampTest
{
    private readonly HashSet<UiLabel> _noted = [];

    /// <summary>Every floating tip shown since the camp was opened, in order.</summary>
    protected List<string> Tips
    {
        get
        {
            NoteTips();
            return field;
        }
    } = [];

    protected static T? Dialog<T>()
        where T : SDialog => SDialogManager.instance.GetDialog<T>();

    /// <summary>The pages of the account centre's controller, as the player sees them.</summary>
    protected static string CentrePage => Dialog<AccountDialog>()!.contentPane!.GetController(AccountDialog.StateController)!.SelectedPage;

    /// <summary>Opens the camp on the service and keeps a note of the tips it shows.</summary>
    protected void OpenOnService(int stage = 1)
    {
        StartService();
        Reopen(stage);
    }

    /// <summary>Starts the game again on the running service, and keeps a note of the tips it shows.</summary>
    protected void Reopen(int stage = 1)
    {
        Open(stage: stage);
        Tips.Clear();
        Game.Stepped += NoteTips;

        // With the publisher's log on, the client writes down every request it sends.
        Util.IsLog = true;
        AwaitQuiet();
    }

    /// <summary>Waits until the start-up's look at the service is over and its overlay has faded.</summary>
    protected void AwaitQuiet()
    {
        PlayUntilAnswered(() => PublisherSettings.IsSettled && !LoginUIManager.isRequesting && !SDialogManager.instance.hasAnyDialog);
        Game.Play(0.5f);
    }

    /// <summary>Clicks the dialog's child at the path.</summary>
    protected void Press<T>(string path)
        where T : SDialog
    {
        Click(Child(AwaitDialog<T>(), path));
    }

    /// <summary>Clicks into the dialog's field of that name, empties it and types the text.</summary>
    protected void TypeInto<T>(string field, string text)
        where T : SDialog
    {
        var dialog = AwaitDialog<T>();
        var input = (UiTextInput)Child(dialog, field + ".input");
        Click(input);
        input.Text = "";
        Hands.Type(text);
        Assert.Equal(text, input.Text);
    }

    protected T AwaitDialog<T>()
        where T : SDialog
    {
        PlayUntilAnswered(() => Dialog<T>() is not null);
        return Dialog<T>()!;
    }

    protected static bool IsMarkedWrong<T>(string field)
        where T : SDialog => LoginUIManager.IsControllerPage((UiComponent)Child(Dialog<T>()!, field), "state", "no");

    /// <summary>How many requests the client has sent to the service's path since the camp was opened.</summary>
    protected int Sent(string path) => LogLines.Count(line => line.StartsWith("vyt LoginNetManager:", StringComparison.Ordinal) && line.EndsWith(path, StringComparison.Ordinal));

    /// <summary>The secure code of the newest mail that the service wrote for the address.</summary>
    protected string MailedCode(string email)
    {
        AwaitMail();
        var newest = Directory.GetFiles(MailFolder, "*.eml").Order(StringComparer.Ordinal)
            .Select(file => MimeMessage.Load(file))
            .Last(mail => mail.To.Mailboxes.Any(box => box.Address == email));
        return MailCode().Match(newest.TextBody ?? "").Groups[1].Value;
    }

    /// <summary>Clicks the object once a player could: once its dialog has grown in and what lay over it has faded.</summary>
    private void Click(UiObject target)
    {
        Game.PlayUntil(() => Run.Ui.IsReachable(target.View), withinSeconds: 2);
        Hands.Click(target.View);
    }

    private static UiObject Child(SDialog dialog, string path) =>
        dialog.contentPane!.GetChildByPath(path) ?? throw new InvalidOperationException($"{dialog.Name} has no '{path}'.");

    private void NoteTips()
    {
        foreach (var tip in LoginBigTips.bigTipsList)
        {
            if (_noted.Add(tip))
            {
                Tips.Add(tip.Title);
            }
        }
    }

    [GeneratedRegex(@"code is (\d+)")]
    private static partial Regex MailCode();
}
