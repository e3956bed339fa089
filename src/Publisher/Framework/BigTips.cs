using System.Globalization;
using TinCamp.Engine;
using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Publisher.Framework;

/// <summary>
/// The framework's toast: a line of text that springs open in the middle of the screen, rises, and fades away by
/// itself after 1.7 seconds of real time, so also while the game stands still. Of toasts that come quickly, the
/// first stays and each later one takes the place of the one before it.
/// </summary>
public sealed partial class BigTips : UiLabel
{
    private const int MostStacked = 15;
    private const float StackStep = 20;
    private const float Rise = 0.1f;

    public BigTips()
    {
        AddedToStage += OnEnter;
        RemovedFromStage += OnExit;
    }

    /// <summary>The toasts that still count as stacked, oldest first.</summary>
    public static List<BigTips> bigTipsList => GameRun.Current.Singles.GetOrCreate<Stack>().Tips;

    /// <summary>It no longer counts as stacked.</summary>
    public bool isCostCount { get; private set; }

    public string msg
    {
        set => Title = value;
    }

    /// <exception cref="InvalidOperationException">The package of the toast has not been added.</exception>
    public static void ShowTips(string msg)
    {
        if (UiPackage.FindItemByUrl(TipsConst.TipsPath) is null)
        {
            throw new InvalidOperationException("需要适配tips的路径");
        }

        var tips = UiPackage.CreateObjectFromUrl(TipsConst.TipsPath, static () => new BigTips());
        tips.msg = msg;
        STopUILayer.instance.AddChild(tips);
    }

    /// <summary>Shows the player's text for a result code, or the code itself where the language table has none.</summary>
    public static void ShowTips(int code)
    {
        string key = code.ToString(CultureInfo.InvariantCulture);
        string text = LanguageMgr.Instance.GetTextByKey(key, out string? found) ? found : key;
        if (Util.IsLog)
        {
            GameRun.Current.Log.Info(Util.ToLogMessage("ShowTips", text));
        }

        ShowTips(text);
    }

    /// <summary>Takes every toast off the screen at once.</summary>
    public static void ClearBigTips()
    {
        try
        {
            if (GameRun.Current.Singles.Get<STopUILayer>() is not { IsDisposed: false, NumChildren: > 0 } layer || UiRoot.Instance.IsDisposed)
            {
                return;
            }

            for (int i = layer.NumChildren - 1; i >= 0; i--)
            {
                if (layer.GetChildAt(i) is { Name: TipsConst.UiName } tips)
                {
                    tips.Dispose();
                }
            }
        }
        catch (InvalidOperationException exception)
        {
            Util.LogError("ClearBigTips", exception.Message);
        }
    }

    private static void After(float seconds, Action callback) => SPlayer.timer.SetTimer(seconds, callback, null, 1);

    private void OnEnter()
    {
        var list = bigTipsList;
        if (list.Count >= 2)
        {
            var replaced = list[^1];
            replaced.StopCounting();
            replaced.TweenFade(0, 0.1f);
            After(0.1f, replaced.Dispose);
        }

        Opaque = false;
        Touchable = false;
        int tipsCount = list.Count;
        list.Add(this);

        var root = UiRoot.Instance;
        Width = root.Width;
        SetPivot(0.5f, 0.5f, asAnchor: true);
        Alpha = 0;
        Scale = new Vector2(1, 0.1f);
        SetPosition(root.Width * 0.5f, root.Height * TipsConst.TipsHeightPercent);
        this.TweenFade(1, 0.1f);
        this.TweenScale(Vector2.One, 0.2f);

        // It rises a tenth of the screen, a later toast of a stack stopping a little below the one before it.
        After(0.3f, () => this.TweenMove(Position + new Vector2(0, (Math.Min(tipsCount, MostStacked) * StackStep) - (Rise * root.Height)), 1.2f));
        After(1.0f, () =>
        {
            if (Parent is not null)
            {
                StopCounting();
            }
        });
        After(1.5f, () =>
        {
            this.TweenFade(0, 0.2f);
            After(0.2f, Dispose);
        });
    }

    private void OnExit()
    {
        if (Parent is not null)
        {
            StopCounting();
        }
    }

    private void StopCounting()
    {
        if (!isCostCount)
        {
            isCostCount = true;
            bigTipsList.Remove(this);
        }
    }

    private sealed class Stack
    {
        public List<BigTips> Tips { get; } = [];
    }
}
