using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Game.Managers;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Models;
using TinCamp.Stage.Save;

namespace TinCamp.Game.UI;

/// <summary>Announces a new level and offers the rewards of the one just finished, plain or doubled.</summary>
public sealed class UI_Panel_LevelUp : Component, IRegisterReference<Action<IReadOnlyList<Reward>>, Action<IReadOnlyList<Reward>>>
{
    /// <summary>The first is on show. A level gained meanwhile waits its turn, so that no reward goes unclaimed.</summary>
    private readonly Queue<(int Level, IReadOnlyList<Reward> Rewards)> _offers = [];

    public required Label levelText { get; init; }

    /// <summary>What the first reward is shown on. A level past the table's end has no rewards, and then no tiles.</summary>
    public required Widget reward1Tile { get; init; }

    public required Image reward1Icon { get; init; }

    public required Label reward1Count { get; init; }

    public required Widget reward2Tile { get; init; }

    public required Image reward2Icon { get; init; }

    public required Label reward2Count { get; init; }

    /// <summary>Claims the rewards.</summary>
    public required Button skipButton { get; init; }

    /// <summary>Claims them twice over.</summary>
    public required Button adButton { get; init; }

    public void RegisterReference(Action<IReadOnlyList<Reward>> claim, Action<IReadOnlyList<Reward>> claimDouble)
    {
        skipButton.RemoveAllListeners();
        skipButton.Clicked += () =>
        {
            claim(_offers.Dequeue().Rewards);
            ShowNextOffer();
            PublisherSeams.Instance.ReportLevelRewardClaimed();
        };

        adButton.RemoveAllListeners();
        adButton.Clicked += () =>
        {
            claimDouble(_offers.Dequeue().Rewards);
            Run.Log.Debug("광고 시청 완료! 2배 보상이 지급되었습니다.");
            ShowNextOffer();
        };
    }

    public void Activate(IReadOnlyList<Reward> rewards)
    {
        _offers.Enqueue((GameManager.Instance.GameSaveRecord.CurrentPlayerLevel, rewards));
        ShowNextOffer();
    }

    private static void ShowReward(Widget tile, Image icon, Label count, IReadOnlyList<Reward> rewards, int index)
    {
        tile.Active = index < rewards.Count;
        if (tile.Active)
        {
            icon.Sprite = DataManager.Instance.GetCurrencyIcon(rewards[index].Type);
            count.Text = NumberText.Of(rewards[index].Count);
        }
    }

    private void ShowNextOffer()
    {
        Node.Active = _offers.TryPeek(out var offer);
        if (Node.Active)
        {
            levelText.Text = NumberText.Of(offer.Level);
            ShowReward(reward1Tile, reward1Icon, reward1Count, offer.Rewards, 0);
            ShowReward(reward2Tile, reward2Icon, reward2Count, offer.Rewards, 1);
        }
    }
}
