using TinCamp.Engine.Drawing;
using TinCamp.Stage.Data.Costumes;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Modules.Sprites;
using TinCamp.Stage.Units.Creatures;

namespace TinCamp.Tests.Stage.Modules;

public sealed class DressingTests : CampTest
{
    [Fact]
    public void Costumes_add_up_show_on_the_player_and_leave_nothing_behind_when_taken_off()
    {
        Open();
        var (stats, wardrobe) = (Player.PlayerStatsModule, Player.PlayerCostumeModule);
        var plain = (stats.MaxProductInventorySize, stats.Damage, stats.MovementSpeed);
        var clothes = Costume(ECostumeType.Clothes, (ECostumeOptionType.Player_Bag_Size, 1.6f), (ECostumeOptionType.Player_Speed, 0.5f));
        var weapon = Costume(ECostumeType.Weapon, (ECostumeOptionType.Player_Bag_Size, 0.3f), (ECostumeOptionType.Player_Power, 5.7f));
        weapon.CurrentLevel = 3;

        wardrobe.UpdateEquippedCostumeStats(clothes, isRemoving: false);
        wardrobe.UpdateEquippedCostumeStats(weapon, isRemoving: false);

        var worn = Player.Node.FindAllBelow<SpriteRenderer>().CountBy(piece => piece.Sprite?.Name ?? "").ToDictionary();
        Assert.Equal((2, 2, 1), (worn["icons/coin"], worn["icons/bean"], worn["people/hat/player"]));
        Assert.Equal(
            (13, plain.Damage + 7, plain.MovementSpeed + 0.5f), (stats.MaxProductInventorySize, stats.Damage, stats.MovementSpeed));

        wardrobe.UpdateEquippedCostumeStats(clothes, isRemoving: true);
        Assert.Equal(12, stats.MaxProductInventorySize);
        wardrobe.UpdateEquippedCostumeStats(weapon, isRemoving: true);
        Assert.Empty(Registry.CostumeEquipmentOption);
        Assert.Equal("people/body/player", Content.Rules.Creatures.Player.CreatureSprites.Body[0].Name);
    }

    [Fact]
    public void A_random_look_pairs_hair_with_head_and_legs_with_body_where_there_are_any()
    {
        Game.Step();
        var all = Content.Rules.Creatures.Guest.CreatureSprites;
        var choices = all with { Head = [.. all.Head.Take(3)], BackHair = [.. all.BackHair.Take(2)], Hat = [] };

        var looks = Enumerable.Range(0, 100).Select(_ => NPCFactory.GetRandomSprites(choices)).ToList();

        Assert.Equal(3, looks.Select(look => look.Head.Single()).Distinct().Count());
        Assert.All(looks, look =>
        {
            Assert.Equal(choices.BackHair.Skip(choices.Head.ToList().IndexOf(look.Head[0])).Take(1), look.BackHair);
            Assert.Equal(look.Body.Single().Name.Replace("body", "leg"), look.Leg_Right.Single().Name);
            Assert.Empty(look.Hat);
        });
    }

    [Fact]
    public void A_hit_during_a_flash_neither_restarts_nor_lengthens_it_and_a_hidden_piece_never_flashes()
    {
        var flash = Spawn(new DamageFlashModule());
        var blue = Color.Rgb(0x3060C0);
        var body = flash.Node.Add(new Node()).Attach(new SpriteRenderer { Color = blue });
        var hidden = flash.Node.Add(new Node { Active = false }).Attach(new SpriteRenderer { Color = blue });
        flash.RegisterReference();

        flash.ActivateEffects();
        Game.Play(0.05f);
        flash.ActivateEffects();
        Assert.Equal((flash.flashColor, Color.Clear), (body.Flash, hidden.Flash));
        Assert.Equal(0.05f, Game.PlayUntil(() => body.Flash == Color.Clear), 0.02f);

        // A monster that dies lit up goes back to its pool, and must come out of it in its own colours.
        flash.ActivateEffects();
        flash.Node.Active = false;
        Assert.Equal((Color.Clear, blue), (body.Flash, body.Color));
    }
}
