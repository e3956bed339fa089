/*
 * Keeps a quest list's reward on screen until the player taps it, and pays it at that tap.
 * RegisterReference wires the button and has to run before a tap can do anything. Activate then
 * stores the currency and the amount, picks the look by currency and shows the node. The tap reads
 * the two stored fields back, pays them through CurrencyManager, has QuestManager check for the
 * next quest data, and hides the node.
 */
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Game.Managers;
using TinCamp.Game.Managers.Quests;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Foundation.Models;

namespace TinCamp.Game.UI.Quest;

/// <summary>The pop-up that pays a whole list's reward, dressed in the colours of the currency it pays.</summary>
public sealed class UI_Panel_QuestClear : Component
{
    private static readonly Vector2 IconPlace = new(0, 40);

    private ECurrencyType _listDataListRewardType;
    private int _listDataListRewardCount;

    public required Button _button { get; init; }

    public required Label _rewardTypeText { get; init; }

    public required Label _rewardCountText { get; init; }

    public required Image _iconImage { get; init; }

    public required Box _iconBackgroundImage { get; init; }

    public required Box _backgroundImage { get; init; }

    /// <summary>By style: the Diamond's, the RedGem's and the Gold's.</summary>
    public required IReadOnlyList<Sprite?> _iconSprites { get; init; }

    /// <inheritdoc cref="_iconSprites"/>
    public required IReadOnlyList<Color> _backgroundSprites { get; init; }

    /// <inheritdoc cref="_iconSprites"/>
    public required IReadOnlyList<Color> _colors { get; init; }

    public void RegisterReference()
    {
        // Clearing first keeps a single handler however often this runs; with two, one tap would
        // pay the reward twice.
        _button.RemoveAllListeners();
        _button.Clicked += OnClickPanel;
    }

    public void Activate(ECurrencyType listDataListRewardType, int listDataListRewardCount)
    {
        _listDataListRewardType = listDataListRewardType;
        _listDataListRewardCount = listDataListRewardCount;
        _rewardTypeText.Text = listDataListRewardType.ToString();
        (int Style, float Scale, int TextSprite)? look = listDataListRewardType switch
        {
            ECurrencyType.Gold => (2, 2, 0),
            ECurrencyType.RedGem => (1, 0.4f, 4),
            ECurrencyType.Diamond => (0, 0.4f, 2),
            _ => null,
        };

        // Matches only when the switch found a look. RedGem, for example, gives style 1, scale 0.4
        // and text sprite 4, so entry 1 is read from each of the three style lists; they must keep
        // the same order and hold at least three entries.
        if (look is var (style, scale, textSprite))
        {
            _iconImage.Sprite = _iconSprites[style];
            _iconImage.SetNativeSize();
            _iconImage.LocalScale = new Vector2(scale);
            _iconImage.LocalPosition = IconPlace;
            _iconBackgroundImage.Color = _colors[style];
            _backgroundImage.Color = _backgroundSprites[style];
            _rewardCountText.Text = NumberText.WithIcon(textSprite, listDataListRewardCount);
        }

        Node.Active = true;
    }

    public void OnClickPanel()
    {
        // Pays from the fields that Activate stored, so the labels are for display only and their
        // format can change freely.
        CurrencyManager.Instance.UpdateCurrency(_listDataListRewardType, _listDataListRewardCount);
        QuestManager.Instance.CheckNextQuestData();
        Node.Active = false;
    }
}
