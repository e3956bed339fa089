using TinCamp.Engine;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Account;

/// <summary>
/// The floating line with which the account dialogs tell of a success or a server's error. It springs open a little
/// above the middle of the screen, rises, and fades away by itself 1.7 seconds later, on real time. At most two count
/// as live: a third that comes while two do pushes out the newer of them.
/// </summary>
public static class LoginBigTips
{
    private const string TipsUrl = "ui://UserLogin/新通用提示";
    private const int MostStacked = 15;
    private const float StackStep = 20;

    /// <summary>The live tips, oldest first.</summary>
    public static IReadOnlyList<UiLabel> bigTipsList => Live;

    private static List<UiLabel> Live => GameRun.Current.Singles.GetOrCreate<Stack>().Tips;

    public static void ShowTips(string msg)
    {
        var live = Live;
        if (live.Count > 1)
        {
            var pushed = live[^1];
            live.RemoveAt(live.Count - 1);
            var data = (TipsData)pushed.Data!;
            data.KillTweens();
            data.tag = 0;
            pushed.TweenFade(0, 0.1f).OnComplete(pushed.Dispose);
        }

        var tips = (UiLabel)UiPackage.CreateObjectFromUrl(TipsUrl);
        tips.Title = msg;
        STopUILayer.instance.AddChild(tips);
        var tipsData = new TipsData();
        tips.Data = tipsData;
        tips.Opaque = false;
        tips.Touchable = false;
        int n = live.Count;
        live.Add(tips);

        var root = UiRoot.Instance;
        tips.Width = root.Width;
        tips.SetPivot(0.5f, 0.5f, asAnchor: true);
        tips.Alpha = 0;
        tips.Scale = new Vector2(1, 0.1f);
        tips.SetPosition(root.Width * 0.5f, root.Height * 0.45f);
        tips.Disposed += () =>
        {
            if (tipsData.tag == 1)
            {
                tipsData.tag = 0;
                Live.Remove(tips);
            }

            tipsData.KillTweens();
        };

        // Each later tip of a quick run stops a little lower, so that they stand apart as they rise.
        float risen = tips.Y - (root.Height * 0.1f) + (Math.Min(n, MostStacked) * StackStep);
        var tweens = tipsData.tweenList;
        tweens.Add(tips.TweenFade(1, 0.1f));
        tweens.Add(tips.TweenScale(Vector2.One, 0.2f).SetEase(UiEase.BackOut));
        tweens.Add(tips.TweenMoveY(risen, 1.2f).SetEase(UiEase.SineOut).SetDelay(0.3f));
        tweens.Add(UiTween.DelayedCall(1, () =>
        {
            if (tipsData.tag == 1)
            {
                tipsData.tag = 0;
                Live.Remove(tips);
            }
        }));
        tweens.Add(UiTween.DelayedCall(1.5f, () => tweens.Add(tips.TweenFade(0, 0.2f).OnComplete(tips.Dispose))));
    }

    private sealed class Stack
    {
        public List<UiLabel> Tips { get; } = [];
    }
}

/// <summary>What a live tip carries: whether it still counts as live, and its running tweens.</summary>
public sealed class TipsData
{
    /// <summary>One while the tip counts as live, else nought.</summary>
    public int tag { get; set; } = 1;

    public List<UiTweener> tweenList { get; } = new(8);

    internal void KillTweens()
    {
        foreach (var tween in tweenList.ToArray())
        {
            tween.Kill();
        }

        tweenList.Clear();
    }
}
