using TinCamp.Game.Managers;
using TinCamp.Playtest.Headless;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Seams;

namespace TinCamp.Playtest.Play;

/// <summary>
/// A player who does what the front quest asks, earns between quests, answers whatever the screen puts to him and
/// moves on to the next stage when the map offers it. He decides anew after every errand, so a game started again
/// finds him picking up where the screen says he is.
/// </summary>
public sealed class Brain
{
    private const int LastStage = 2;
    private const float IdleSeconds = 0.5f;

    private readonly HeadlessGame _game;
    private readonly Pilot _pilot;
    private readonly Chores _chores;
    private readonly Screen _screen;

    public Brain(HeadlessGame game, PlayClock clock)
    {
        _game = game;
        _pilot = new Pilot(game);
        _chores = new Chores(game, _pilot);
        _screen = new Screen(game);
    }

    public void PlayToTheEnd()
    {
        for (long frame = -1; ; frame = _game.Run.Clock.Frame)
        {
            // An errand with nothing to do still lets time pass, or the player would stand outside time.
            if (frame == _game.Run.Clock.Frame)
            {
                _game.Play(IdleSeconds);
            }

            _screen.Tidy();
            if (QuestBoard.IsStageDone)
            {
                if (Camp.Stage >= LastStage)
                {
                    return;
                }

                TravelOn();
                continue;
            }

            if (QuestBoard.Front is { } goal)
            {
                Pursue(goal);
            }
            else
            {
                _chores.Earn();
            }
        }
    }

    private void Pursue(Goal goal)
    {
        switch (goal.Type)
        {
            case EQuestType1.Build:
                Build(goal.Key);
                break;
            case EQuestType1.Get when goal.Key == KeyNames.Money:
                _chores.Earn();
                break;
            case EQuestType1.Get:
                _chores.Hunt(goal.Key);
                _chores.Deliver();
                break;
            case EQuestType1.Selling:
                // Guests go to any open stand, and wait at an empty one, so every stand is kept stocked.
                _chores.Earn(Chores.NeediestLine() ?? LineFor(goal.Key));
                break;
            case EQuestType1.Product or EQuestType1.Display:
                _chores.Earn(LineFor(goal.Key));
                break;
            case EQuestType1.LevelUpOption1 or EQuestType1.LevelUpOption2:
                if (!_chores.Upgrade(goal.Key, goal.Type == EQuestType1.LevelUpOption1 ? 1 : 2))
                {
                    _chores.Earn();
                }

                break;
            case EQuestType1.Open or EQuestType1.Equip or EQuestType1.Upgrade:
                if (!_screen.Dress(goal.Type))
                {
                    _chores.Earn();
                }

                break;
            default:
                _chores.Earn();
                break;
        }
    }

    /// <summary>Buys what the goal names, or what comes before it; he pays in as soon as he has the Gold for it, and earns meanwhile.</summary>
    private void Build(string key)
    {
        string? offer = Camp.OnOffer;
        if (Camp.IsActive(key) || offer is null)
        {
            _chores.Earn();
            return;
        }

        var unit = Camp.ForSale(offer)!;
        if (Camp.Gold >= unit.RequiredGoldForUnlock - unit.CurrentGoldForUnlock)
        {
            _chores.Pay(offer);
        }
        else
        {
            _chores.Earn();
        }
    }

    /// <summary>The line that cans, stocks or sells the product or the stand named.</summary>
    private static Line? LineFor(string key) =>
        Camp.Lines.FirstOrDefault(line => line.Can == key || line.Stand?.BuildingKey == key || line.Kitchen.BuildingKey == key);

    /// <summary>Opens the stage map and takes the way to the next stage once it offers it; until then he earns the fare.</summary>
    private void TravelOn()
    {
        var next = StageManager.Instance.StageDataList.FirstOrDefault(stage => stage.StageLevel == Camp.Stage + 1);
        if (next is null || Camp.Gold < next.UnlockCost || Camp.Save.CurrentPlayerLevel < next.RequiredLevel)
        {
            _chores.Earn();
            return;
        }

        _screen.TakeTheMapTo(next.StageLevel);
    }
}
