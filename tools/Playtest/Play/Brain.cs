using TinCamp.Game.Managers;
using TinCamp.Playtest.Headless;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Seams;

namespace TinCamp.Playtest.Play;

/// <summary>
/// A player who does what the quest list asks, the quests that a payment or a press settles first, earns between
/// quests, answers whatever the screen puts to him and moves on to the next stage when the map offers it. He decides
/// anew after every errand, so a game started again finds him picking up where the screen says he is.
/// </summary>
public sealed class Brain
{
    private const int LastStage = 2;
    private const float IdleSeconds = 0.5f;

    /// <summary>How long he leaves an upgrade or a costume that he could not pay for before he looks again.</summary>
    private const double RetrySeconds = 30;

    private readonly Dictionary<Goal, double> _failedAt = [];
    private readonly HeadlessGame _game;
    private readonly Pilot _pilot;
    private readonly Chores _chores;
    private readonly Screen _screen;

    public Brain(HeadlessGame game)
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

            var open = QuestBoard.Open;
            if (open.FirstOrDefault(IsWorthTrying) is { } quick && TryQuickly(quick))
            {
                continue;
            }

            WorkTowards(open.FirstOrDefault());
        }
    }

    /// <summary>A goal that a press or a payment settles, which he tries before the long ones unless it failed a moment ago.</summary>
    private bool IsWorthTrying(Goal goal) => goal.Type switch
    {
        EQuestType1.Build => IsAffordable(goal.Key),
        EQuestType1.LevelUpOption1 or EQuestType1.LevelUpOption2 or EQuestType1.Open or EQuestType1.Equip or EQuestType1.Upgrade =>
            !_failedAt.TryGetValue(goal, out double when) || _game.Run.Clock.Time - when > RetrySeconds,
        _ => false,
    };

    /// <summary>Answers whether the goal was settled or advanced; a failure is remembered for a while.</summary>
    private bool TryQuickly(Goal goal)
    {
        bool done = goal.Type switch
        {
            EQuestType1.Build => _chores.Pay(Camp.OnOffer ?? goal.Key),
            EQuestType1.LevelUpOption1 => _chores.Upgrade(goal.Key, 1),
            EQuestType1.LevelUpOption2 => _chores.Upgrade(goal.Key, 2),
            _ => _screen.Dress(goal.Type),
        };
        if (!done)
        {
            _failedAt[goal] = _game.Run.Clock.Time;
        }

        return done;
    }

    /// <summary>The errands of a goal that takes a while; for one that is waiting for Gold, he earns it.</summary>
    private void WorkTowards(Goal? goal)
    {
        switch (goal?.Type)
        {
            case EQuestType1.Get when goal.Key != KeyNames.Money:
                _chores.Hunt(goal.Key);
                _chores.Deliver();
                break;
            case EQuestType1.Selling:
                // Guests go to any open stand, and wait at an empty one, so every stand is kept stocked.
                _chores.Earn(Chores.NeediestLine(prefer: LineFor(goal.Key)));
                break;
            case EQuestType1.Product or EQuestType1.Display:
                _chores.Earn(LineFor(goal.Key));
                break;
            default:
                _chores.Earn();
                break;
        }
    }

    /// <summary>What the goal names, or what comes before it, is on offer and he has the Gold that it still wants.</summary>
    private static bool IsAffordable(string key) =>
        !Camp.IsActive(key) && Camp.OnOffer is { } offer && Camp.ForSale(offer) is { } unit
        && Camp.Gold >= unit.RequiredGoldForUnlock - unit.CurrentGoldForUnlock;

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
