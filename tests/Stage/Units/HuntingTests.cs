/*
 * Plays out the hunt: monsters and their zones, the loot they drop, the player's torch and the
 * blows it deals. Tests call Open first, place creatures by writing their positions, and let game
 * time pass in short measured pieces. Kill goes straight to TakeDamage, while the torch tests let
 * blows land through its AttackTrigger and count its events. VelocityOf plays 0.2 seconds by
 * itself, so any timing around it has to include that. Monsters are pooled and zones replace their
 * dead, so a reference may come back as another life of the same object.
 */
using TinCamp.Engine.Animation;
using TinCamp.Engine.Drawing;
using TinCamp.Game.Flow;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Foundation.Pools;
using TinCamp.Stage.Modules.Battle;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Modules.Movement;
using TinCamp.Stage.Modules.Sprites;
using TinCamp.Stage.Modules.States;
using TinCamp.Stage.Modules.Stats;
using TinCamp.Stage.Save;
using TinCamp.Stage.Units.Creatures;
using TinCamp.Stage.Units.Items;

namespace TinCamp.Tests.Stage.Units;

public sealed class HuntingTests : CampTest
{
    private List<Item> Loot => Run.Scenes.FindAll<Item>();

    /// <summary>
    /// Looked up below the player on each use, so a torch obtained earlier is not mistaken for the
    /// current one after a scene change.
    /// </summary>
    private static Weapon Torch => Player.Node.FindBelow<Weapon>().Wired();

    /// <summary>
    /// Health depends on the stage as well as the material: C has 100 in stage 1 but 280 in stage
    /// 2, while B has 190 in both.
    /// </summary>
    [Theory]
    [InlineData(1, EMaterialType.A, 100)]
    [InlineData(1, EMaterialType.B, 190)]
    [InlineData(1, EMaterialType.C, 100)]
    [InlineData(2, EMaterialType.B, 190)]
    [InlineData(2, EMaterialType.C, 280)]
    public void A_monster_survives_its_whole_health_and_dies_of_one_more(int stage, EMaterialType material, int health)
    {
        Open();
        // Set before the module is built and initialized, so that the health is worked out for
        // this stage.
        Record.CurrentStageLevel = stage;
        var monster = new MonsterHealthModule(new MonsterStatsModule(Content.Rules.Creatures.Monster));
        monster.Initialize(material);

        // TakeDamage returns whether the monster still lives. Tuple parts run from left to right:
        // the first blow takes exactly the full health and leaves it alive at zero, one more point
        // kills it.
        Assert.Equal((true, false), (monster.TakeDamage(health), monster.TakeDamage(1)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Monsters_never_leave_their_zone_and_all_loot_falls_inside_its_fence(int stage)
    {
        // The whole chain is bought, so every zone of the stage is open.
        Open(bought: Content.Rules.Stages[stage - 1].UnlockChain.Count, stage: stage);
        foreach (var layout in Content.Rules.Stages[stage - 1].HuntingZones)
        {
            var zone = Zone(KeyNames.HuntingZone(layout.Material));
            // Shrunk by 0.3 on each side, so touching the fence line already counts as outside.
            var inside = Rect.Between(layout.Area.From, layout.Area.To).Grown(-0.3f);
            int drops = 0;
            // A drop inside adds one; one outside throws from within the event, on the frame when
            // it falls.
            zone.OnDroppedItem += item => drops += inside.Contains(item.Transform.Position) ? 1 : throw new InvalidOperationException();

            Pilot.Hunt(zone.HuntingZoneKey, until: () =>
            {
                Assert.All(zone.CurrentSpawnedMonsters, monster => Assert.True(inside.Contains(monster.Transform.Position)));
                return drops >= 40;
            });
        }
    }

    [Fact]
    public void Of_three_dead_one_is_replaced_at_once_and_the_others_a_second_and_a_half_apart()
    {
        Open();
        // The zone's own collection, not a copy: its count changes as monsters die and return.
        // That is why the three victims are copied to a list before the first is killed.
        var monsters = Zone().CurrentSpawnedMonsters;
        int full = monsters.Count;

        monsters.Take(3).ToList().ForEach(Kill);
        Assert.Equal(3, Run.Scenes.FindAll<MonsterDeathEffect>().Count);
        Game.Step();
        // Three died and one came back within a single step, so two are missing.
        Assert.Equal(full - 2, monsters.Count);

        Assert.Equal(1.5f, Game.PlayUntil(() => monsters.Count == full - 1), 0.05f);
        Assert.Equal(1.5f, Game.PlayUntil(() => monsters.Count == full), 0.05f);
        // Longer than three more intervals, to show that the zone stops at its full number.
        Game.Play(5);
        Assert.Equal(full, monsters.Count);
        Assert.Empty(Run.Scenes.FindAll<MonsterDeathEffect>());
    }

    [Fact]
    public void The_dead_are_back_in_the_pool_before_their_zone_hears_and_their_loot_is_thrown_a_short_way_off()
    {
        Open();
        var zone = Zone();
        Assert.Equal(Content.Rules.Stages[0].HuntingZones[0].Monsters, zone.CurrentSpawnedMonsters.Count);
        var ranges = Content.Rules.Creatures.HuntingZone;
        var throws = new List<Vector2>();
        var body = Vector2.Zero;
        // The place of the body is noted just before each kill, so the difference is how far and
        // which way the item was thrown.
        zone.OnDroppedItem += item => throws.Add(item.Transform.Position - body);

        for (int kill = 0; kill < 24; kill++)
        {
            var monster = zone.CurrentSpawnedMonsters.First();
            body = monster.Transform.Position;
            Kill(monster);
            // Slightly more than the 1.5 seconds that a replacement may take, so the zone does not
            // run empty over the 24 kills.
            Game.Play(1.6f);
        }

        Assert.Equal(24, throws.Count);
        Assert.All(
            throws, step => Assert.InRange(step.Length(), ranges.ItemDropMinimumRange - 0.01f, ranges.ItemDropMaximumRange + 0.01f));
        // Grouped by the signs of both coordinates, the throws must cover all four quarters; loot
        // always thrown to one side would fail.
        Assert.Equal(4, throws.CountBy(step => (step.X > 0, step.Y > 0)).Count());

        bool wasPooled = false;
        // This callback runs at the moment of death. Looking into the pool inside it shows that
        // the monster was returned before anyone was told, so a listener may ask for a new one at
        // once.
        var stray = Camp.CreatureController.GetMonster(
            body, EMaterialType.A, dead => wasPooled = ObjectPoolManager.Instance.GetAllObjects<Monster>("MonsterPool").Contains(dead));
        Kill(stray);
        Assert.True(wasPooled);
    }

    [Fact]
    public void Loot_that_nobody_takes_is_gone_after_a_minute()
    {
        Open();
        Kill(Zone().CurrentSpawnedMonsters.First());

        // Allows 60 to 60.3 seconds. The limit of 70 is there because the wait is so long.
        Assert.Equal(60.15f, Game.PlayUntil(() => Loot.Count == 0, withinSeconds: 70), 0.15f);
        Assert.Equal(0, Bag.CurrentInventorySize);
    }

    /// <summary>
    /// Distances are measured from the loot. At 2 and 2 the tie goes to the player, at 2 and 1 the
    /// hunter is nearer, at 9 and 4 only the hunter is in reach, and at 9 and 9 nobody is.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 1, 0)]
    [InlineData(2, 1, 0, 1)]
    [InlineData(9, 4, 0, 1)]
    [InlineData(9, 9, 0, 0)]
    public void Loot_goes_to_the_nearest_in_reach_and_to_the_player_in_a_tie(int playerAt, int hunterAt, int playerGets, int hunterGets)
    {
        Open();
        Kill(Zone().CurrentSpawnedMonsters.First());
        Game.Play(0.5f);
        var place = Assert.Single(Loot).Node.Position = new Vector2(9, -3);
        var hunter = Camp.CreatureController.GetHunter(place + new Vector2(0, hunterAt));
        Player.Node.Position = place + new Vector2(0, playerAt);

        Camp.HuntingZoneController.SendDroppedItem([hunter]);
        Game.Play(1);

        Assert.Equal((playerGets, hunterGets == 1), (Bag.CurrentInventorySize, hunter.HaveAnyItem()));
    }

    [Fact]
    public void Only_the_nearest_taker_is_asked_and_a_player_who_has_left_is_none()
    {
        Open();
        Kill(Zone().CurrentSpawnedMonsters.First());
        Game.Play(0.5f);
        var loot = Assert.Single(Loot);
        var place = loot.Node.Position = new Vector2(9, 8);
        // The full hunter stands 1 away, the player will stand 2 away and the idle hunter 3, so
        // the nearest is the one who cannot take anything.
        var full = Camp.CreatureController.GetHunter(place + Vector2.UnitY);
        var idle = Camp.CreatureController.GetHunter(place - (3 * Vector2.UnitY));
        for (int i = 0; !full.IsInventoryFull(); i++)
        {
            // Stops the test if the hunter does not fill up within 21 items, instead of looping
            // for ever.
            Assert.InRange(i, 0, 20);
            full.HunterInventoryModule.ReceiveItemThroughTransfer(Tomato, 1, place);
            Game.Play(0.5f);
        }

        Player.Node.Position = place + (2 * Vector2.UnitY);
        Camp.HuntingZoneController.SendDroppedItem([full, idle]);
        // The loot stays where it is: when the nearest has no room, the offer is not passed on to
        // the next.
        Assert.Equal((true, false, false), (loot.Node.IsLive, Bag.IsItemReceiving, idle.HaveAnyItem()));

        // Once signed off from the zone the player gets nothing even when standing on the loot,
        // and does not block the hunter who is further away.
        Camp.HuntingZoneController.HandleOnRegisterPlayer(Player, register: false);
        Player.Node.Position = place;
        Game.Play(1);
        Assert.Equal((true, 0), (loot.Node.IsLive, Bag.CurrentInventorySize));

        Camp.HuntingZoneController.SendDroppedItem([idle]);
        Game.Play(1);
        Assert.Equal((false, 0, true), (loot.Node.IsLive, Bag.CurrentInventorySize, idle.HaveAnyItem()));
    }

    [Fact]
    public void The_torch_is_out_only_in_the_zone_also_after_a_step_out_and_back()
    {
        Open(bought: 3);
        Assert.False(Torch.Node.IsLive);
        JumpTo(ZoneA, WorkPlace);
        Game.Play(0.2f);

        // Out for only 0.1 seconds, so the return comes while the torch is still being put away.
        // It must be live and at full size again afterwards, not hidden by the interrupted exit.
        JumpTo(ZoneA, PricePad);
        Game.Play(0.1f);
        JumpTo(ZoneA, WorkPlace);
        Pilot.Push(-Vector2.UnitX);
        Game.Play(0.5f);
        Assert.True(Torch.Node.IsLive);
        // The local point (1, 1) comes out at (-1, 1): facing left mirrors the torch and does not
        // turn it, which would move the point downwards as well.
        AssertNear(new Vector2(-1, 1), Torch.Node.ToWorld(Vector2.One) - Torch.Node.Position);
        Assert.Equal(Vector2.One, Torch.WeaponSprite.Node.LocalScale);

        Pilot.LetGo();
        JumpTo(ZoneA, PricePad);
        Game.Play(0.5f);
        Assert.False(Torch.Node.IsLive);
    }

    [Fact]
    public void A_torch_left_swinging_strikes_nothing_in_the_next_scene()
    {
        Open(bought: 3);
        JumpTo(ZoneA, WorkPlace);
        Game.Play(1);
        int strayBlows = 0;
        Torch.AttackTrigger.OnHitSuccessful += () => strayBlows++;

        LoadingSceneManager.Instance.LoadSceneWithLoadingScreen(ESceneName.MainScene);
        Game.Step();
        // The step that starts the loading may still land a blow, so counting begins after it. The
        // handler stays on the torch that was swinging when the scene was left.
        strayBlows = 0;
        Game.PlayToMainScene();
        Game.Play(20);

        Assert.Equal(0, strayBlows);
    }

    [Fact]
    public void A_monster_runs_from_the_player_at_twice_its_speed_and_a_hit_slows_it_once()
    {
        Open();
        var monster = (Monster)Zone().CurrentSpawnedMonsters.First();
        // Switched off and not killed, since the zone would replace the dead.
        Zone().CurrentSpawnedMonsters.Skip(1).ToList().ForEach(other => other.Transform.Active = false);
        // The player stands 1.5 straight below, so the flight goes straight up.
        monster.Node.Position = new Vector2(9, -1);
        Player.Node.Position = new Vector2(9, -2.5f);
        Game.Play(0.1f);
        float speed = Content.Rules.Creatures.Monster.BaseMovementSpeed;
        AssertNear(new Vector2(0, 2 * speed), VelocityOf(monster.Node), 0.15f);

        var body = monster.Node.FindAllBelow<SpriteRenderer>().First(piece => piece.Sprite?.Name == "monsters/tomato/body");
        monster.TakeDamage(1);
        Assert.NotEqual(Color.Clear, body.Flash);
        // A first short wait, then VelocityOf plays 0.2 seconds: the slow speed is measured from
        // 0.05 to 0.25 seconds after the hit, and by then the flash is over.
        Game.Play(0.05f);
        Assert.Equal(0.2f * speed, VelocityOf(monster.Node).Length(), 0.05f);
        Assert.Equal((Color.Clear, Color.White), (body.Flash, body.Color));

        monster.TakeDamage(1);
        // Measured from 0.3 seconds after the second hit, about 0.55 after the first. Full flight
        // speed by then shows that the second hit did not start the slowing over.
        Game.Play(0.3f);
        Assert.Equal(2 * speed, VelocityOf(monster.Node).Length(), 0.15f);
    }

    [Fact]
    public void The_player_slides_along_a_fence_and_is_slowed_by_a_blow_that_does_not_kill()
    {
        Open(bought: 3);
        float speed = Player.PlayerStatsModule.MovementSpeed;
        Player.Node.Position = new Vector2(0.8f, -3);
        Pilot.Push(new Vector2(-1, 1));
        Game.Play(0.2f);
        // The push is diagonal, so each direction has the speed divided by the root of 2. The
        // fence takes the sideways part and the upward part stays as it was.
        AssertNear(new Vector2(0, speed / MathF.Sqrt(2)), VelocityOf(Player.Node), 0.1f);

        JumpTo(ZoneA, WorkPlace);
        // Put on the player to be within the torch's reach. The push from before still holds, so
        // there is a speed to be slowed.
        Zone().CurrentSpawnedMonsters.First().Transform.Position = Player.Node.Position;
        Game.Play(0.15f);
        Assert.Equal(0.2f * speed, VelocityOf(Player.Node).Length(), 0.1f);
    }

    [Fact]
    public void A_blow_strikes_at_most_fifty_and_blows_go_on_until_the_torch_is_put_away()
    {
        Open(bought: 3);
        JumpTo(ZoneA, WorkPlace);
        Game.Play(0.1f);
        var box = (AttackTrigger)Torch.AttackTrigger;
        int blows = 0;
        box.OnHitSuccessful += () => blows++;
        // Sixty are asked for, more than a blow can strike. The counter also rises on a death, but
        // the first blow kills none of these: a monster of material B with 190 health survives two
        // blows, so one deals at most 95, and material A has 100.
        var crowd = Enumerable.Range(0, 60).Select(_ => Camp.CreatureController.GetMonster(box.Node.Position, EMaterialType.A, _ => blows++)).ToList();

        // They would run out of reach; held in the box, every blow that comes lands.
        bool Held(Func<bool> until)
        {
            // GetMonster may return null, so such places in the crowd are skipped.
            crowd.ForEach(monster => monster?.Transform.Position = box.Node.Position);
            return until();
        }

        Game.PlayUntil(() => Held(() => blows > 0), withinSeconds: 1);
        Assert.InRange(blows, 45, 50);

        // Stops 0.15 seconds before the next blow is due, so that it falls just after the player
        // has stepped out and while the torch is on its way out.
        Game.Play(Player.PlayerStatsModule.AttackDelay - 0.15f);
        JumpTo(ZoneA, PricePad);
        // Three fresh monsters with a counter at zero, so a single blow adds exactly three.
        crowd = [.. Enumerable.Range(0, 3).Select(_ => Camp.CreatureController.GetMonster(box.Node.Position, EMaterialType.A, _ => blows++))];
        blows = 0;
        Game.PlayUntil(() => Held(() => blows > 0), withinSeconds: 0.25f);
        Game.PlayUntil(() => Held(() => !Torch.Node.IsLive), withinSeconds: 0.25f);
        // A further 1.5 seconds with the monsters held in the box, to catch a blow that comes
        // after the torch is gone.
        double end = Run.Clock.Time + 1.5;
        Game.PlayUntil(() => Held(() => Run.Clock.Time >= end));

        // The one blow that fell while the torch shrank away, on each of the three, and none once it was gone.
        Assert.Equal(3, blows);
    }

    [Fact]
    public void A_monster_that_flees_into_a_fence_bounces_off_it_and_after_three_seconds_patrols_again()
    {
        Open();
        var monster = Alone();
        // Player and monster are 1.2 apart sideways and 1.5 upwards, so the flight goes along
        // about (0.62, 0.78) towards the fence on the right.
        monster.Node.Position = new Vector2(17.2f, 3);
        Player.Node.Position = new Vector2(16, 1.5f);
        float speed = Content.Rules.Creatures.Monster.BaseMovementSpeed;
        var away = Vector2.Normalize(monster.Node.Position - Player.Node.Position);

        Game.Play(0.3f);
        // The bounce turns the sideways part round and keeps the upward part and the doubled
        // speed.
        var bounced = 2 * speed * (away with { X = -away.X });
        AssertNear(bounced, VelocityOf(monster.Node), 0.15f);
        // The second measurement runs from 2.5 to 2.7 seconds after the start and still finds the
        // flight; after the wait below it is past 3 and the monster is back at its plain speed.
        Game.Play(2);
        AssertNear(bounced, VelocityOf(monster.Node), 0.15f);

        Game.Play(0.6f);
        Assert.Equal(speed, VelocityOf(monster.Node).Length(), 0.1f);
    }

    [Fact]
    public void A_monster_killed_in_flight_comes_back_from_its_pool_whole_and_calm()
    {
        Open();
        var monster = Alone();
        monster.Node.Position = new Vector2(9, -1);
        Player.Node.Position = new Vector2(9, -2.5f);
        Game.Play(0.1f);
        // Hit and fleeing when it dies, so slowed speed, lost health and the encounter flag could
        // all be carried over into its next life.
        monster.TakeDamage(1);
        Game.Step();
        Assert.True(monster.Animator.Wired().GetBool(Animator.Hash(MonsterMovementModule.EncounterParameter)));
        Kill(monster);

        IMonster? again = null;
        // Monsters are drawn until the same object comes round; the pool's size limits how many
        // draws that may take.
        for (int i = 0; i < MonsterFactory.DefaultPoolSize && again != monster; i++)
        {
            again = Camp.CreatureController.GetMonster(Pilot.Marker(ZoneA, WorkPlace), EMaterialType.A, _ => { });
        }

        Assert.Same(monster, again);
        Assert.False(monster.Animator.Wired().GetBool(Animator.Hash(MonsterMovementModule.EncounterParameter)));
        Game.Play(0.1f);
        Assert.Equal(Content.Rules.Creatures.Monster.BaseMovementSpeed, VelocityOf(monster.Node).Length(), 0.1f);
        // The full base health is survived and one more point kills, so the damage from before the
        // death is gone.
        Assert.Equal((true, false), (monster.TakeDamage(Content.Rules.Creatures.Monster.BaseHealth), monster.TakeDamage(1)));
    }

    [Fact]
    public void A_player_who_keeps_landing_blows_is_slowed_until_half_a_second_after_the_last()
    {
        Open(bought: 3);
        // With the zone's own monsters switched off, the hits counted come from the cucumber
        // alone.
        Zone().CurrentSpawnedMonsters.ToList().ForEach(other => other.Transform.Active = false);
        JumpTo(ZoneA, WorkPlace);
        Game.Play(0.1f);
        var box = (AttackTrigger)Torch.AttackTrigger;
        int hits = 0;
        bool isDead = false;
        box.OnHitSuccessful += () => hits++;
        float speed = Player.PlayerStatsModule.MovementSpeed;

        // A cucumber survives two blows and dies of the third, held where the torch swings.
        var cucumber = Camp.CreatureController.GetMonster(box.Node.Position, EMaterialType.B, _ => isDead = true).Wired();
        // Puts the cucumber back into the box each time the condition is checked, so neither its
        // flight nor the player's walk takes it out of reach.
        void Hold(Func<bool> until) => Game.PlayUntil(() =>
        {
            cucumber.Transform.Position = box.Node.Position;
            return until();
        });
        float SpeedOver(float seconds)
        {
            // The end is fixed before the wait, and the distance covered is divided by the time;
            // the cucumber is held meanwhile, so blows can go on landing.
            var (from, end) = (Player.Node.Position, Run.Clock.Time + seconds);
            Hold(() => Run.Clock.Time >= end);
            return Vector2.Distance(from, Player.Node.Position) / seconds;
        }

        Hold(() => hits == 1);
        Pilot.Push(Vector2.UnitX);
        Hold(() => hits == 2);
        Game.Play(0.05f);
        Assert.Equal(0.2f * speed, SpeedOver(0.3f), 0.15f);

        Hold(() => isDead);
        // The speed is measured from 0.2 to 0.4 seconds after the killing blow. That is less than
        // half a second, so being at full speed shows that a blow which kills does not renew the
        // slowing.
        Game.Play(0.2f);
        Assert.Equal(speed, SpeedOver(0.2f), 0.15f);
    }

    [Fact]
    public void Let_go_the_player_stands_idle_and_still_faces_the_way_that_he_went()
    {
        Open();
        var figure = Player.Node.FindBelow<CreatureSpriteModule>().Wired().Node;
        Pilot.Push(-Vector2.UnitX);
        Game.Play(0.3f);
        Pilot.LetGo();
        Game.Play(0.1f);

        Assert.Equal(Vector2.Zero, VelocityOf(Player.Node));
        var animator = Player.Animator.Wired();
        Assert.Equal((true, false), (animator.GetBool(AnimationParameterData.IdleParameterHash), animator.GetBool(AnimationParameterData.RunParameterHash)));
        // Facing left is a negative sideways scale on the figure, and it has to outlast the end of
        // the push.
        Assert.True(figure.LocalScale.X < 0);
    }

    /// <summary>The first monster of the first zone, with the others out of its way.</summary>
    private static Monster Alone()
    {
        // The others are switched off and stay in the zone's count; killed, they would be replaced
        // and get in the way again.
        var monsters = Zone().CurrentSpawnedMonsters;
        monsters.Skip(1).ToList().ForEach(other => other.Transform.Active = false);
        return (Monster)monsters.First();
    }

    /// <summary>
    /// A thousand is above the highest health checked here, 280, so one call kills.
    /// </summary>
    private static void Kill(IMonster monster) => ((ITakeDamage)monster).TakeDamage(1000);

    /// <summary>
    /// An average over 0.2 seconds that it plays itself, not a momentary value: the game has moved
    /// on when it returns, and a turn or change of speed within that time would be blended in.
    /// </summary>
    private Vector2 VelocityOf(Node node)
    {
        var from = node.Position;
        Game.Play(0.2f);
        return (node.Position - from) / 0.2f;
    }
}
