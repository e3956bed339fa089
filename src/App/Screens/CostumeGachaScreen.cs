using TinCamp.Engine.Animation;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Game.UI.Costume;

namespace TinCamp.App.Screens;

/// <summary>
/// The draw's reveal: a box in the middle of a dark screen that wobbles until tapped, throws its lid and lets one card out
/// at each tap, and gives way to all the cards of the draw in a row.
/// </summary>
internal static class CostumeGachaScreen
{
    /// <summary>Every draw yields five, the first as well.</summary>
    private const int ResultCount = 5;

    private static readonly Vector2 CardSize = new(380, 500);
    private static readonly Vector2 ResultSize = new(184, 242);

    public static UI_Panel_Costume_Gacha AddTo(Widget screen, ArtLibrary art)
    {
        var veil = screen.Add(new Box(Theme.DeepShade, "Costume draw") { Anchors = Anchors.Fill, Active = false });
        var tap = veil.Add(new Button("Tap") { Anchors = Anchors.Fill });
        var hint = veil.Add(new Label("Tap to open") { Anchors = Anchors.Bottom, LocalPosition = new Vector2(0, -220), Size = new Vector2(700, 80), Style = Theme.Outlined with { FontSize = 46 }, Touchable = false });

        var stage = veil.Add(new Widget("Box") { LocalPosition = new Vector2(0, 260), Touchable = false });
        var card = stage.Add(new Widget("Card") { LocalPosition = new Vector2(0, -560), Size = CardSize });
        var current = AddCard(card, CardSize);
        var box = stage.Add(new Widget("Crate") { Size = new Vector2(440, 360) });
        box.Add(new Image(art["costumes/box"]) { Anchors = Anchors.Fill });
        var lid = box.Add(new Image(art["costumes/box-lid"]) { Anchors = Anchors.Top, LocalPosition = new Vector2(0, -70), Size = new Vector2(480, 150) });

        var results = veil.Add(new Widget("Result") { Size = new Vector2(1000, 700), Touchable = false });
        results.Add(new Label("New costumes!") { Anchors = Anchors.Top, Size = new Vector2(800, 110), Style = Theme.Outlined with { FontSize = 76 } });
        var row = results.Add(new StackLayout(Axis.Horizontal, "Cards") { LocalPosition = new Vector2(0, 40), Size = new Vector2(0, ResultSize.Y), Spacing = 14 });
        List<GachaCostumeItemData> cards = [];
        for (int i = 0; i < ResultCount; i++)
        {
            cards.Add(AddCard(row.Add(new Widget($"Card {i + 1}") { Size = ResultSize }), ResultSize));
        }

        results.Add(new Label("Tap to close") { Anchors = Anchors.Bottom, Size = new Vector2(700, 80), Style = Theme.Outlined with { FontSize = 42 } });

        var (skip, _) = Theme.CaptionedButton("Skip", Theme.Orange, 220);
        skip.Anchors = Anchors.At(1, 0);
        skip.LocalPosition = new Vector2(-40, 140);
        veil.Add(skip);

        var controller = stage.Attach(new CostumeBoxController());
        stage.Attach(Animations(controller, stage, box, lid, card, results, hint));
        return veil.Attach(new UI_Panel_Costume_Gacha
        {
            costumeBoxController = controller,
            _currentGachaCostumeItemDatas = current,
            _gachaCostumeItemDatas = cards,
            resultCards = results,
            _skipButton = skip,
            tapArea = tap,
        });
    }

    /// <summary>A card: its back shows as a glow around its face, which carries the costume.</summary>
    private static GachaCostumeItemData AddCard(Widget card, Vector2 size)
    {
        var back = card.Add(new Image { Anchors = Anchors.Fill, Size = size * 0.14f });
        var front = card.Add(new Image { Anchors = Anchors.Fill });
        var icon = card.Add(new Image { Size = size * 0.66f });
        return new GachaCostumeItemData(back, front, icon);
    }

    private static Animator Animations(CostumeBoxController controller, Widget stage, Widget box, Widget lid, Widget card, Widget results, Widget hint)
    {
        var wobble = Channel.Turn(box);
        var cardScale = Channel.Scale(card);
        var cardTurn = Channel.Turn(card);
        var lidRise = Channel.OffsetY(lid);
        var lidAside = Channel.OffsetX(lid);
        var lidTurn = Channel.Turn(lid);
        var boxScale = Channel.Scale(stage);
        var resultScale = Channel.Scale(results);
        var hintShown = Channel.Shown(hint);

        var idle = new AnimationState("Idle", new AnimationClip(0.9f)
            .Track(wobble, Curve.Through(0, -7, 7, -4, 0))
            .Track(cardScale, Curve.Through(0))
            .Track(hintShown, Curve.Through(1))
            .Event(1, controller.OnCostumeBoxIdleAnimationEnded));
        var openFirst = new AnimationState(CostumeBoxController.OpenFirst, new AnimationClip(0.5f)
            .Track(lidRise, new Curve((0, 0), (0.5f, -260), (1, 150)))
            .Track(lidAside, new Curve((0, 0), (1, -330)))
            .Track(lidTurn, Curve.Through(0, -70))
            .Track(cardScale, new Curve((0, 0), (0.7f, 1.12f), (1, 1)))
            .Track(hintShown, Curve.Through(1)));
        var openIdle = new AnimationState("Open_Idle", new AnimationClip(0.35f)
            .Track(lidRise, Curve.Through(150))
            .Track(lidAside, Curve.Through(-330))
            .Track(lidTurn, Curve.Through(-70))
            .Track(cardScale, Curve.Through(1, 1.04f, 1))
            .Track(hintShown, Curve.Through(1))
            .Event(1, controller.OnCostumeBoxOpenIdleAnimationEnded));
        var openSecond = new AnimationState(CostumeBoxController.OpenSecond, new AnimationClip(0.4f)
            .Track(lidRise, Curve.Through(150))
            .Track(lidAside, Curve.Through(-330))
            .Track(lidTurn, Curve.Through(-70))
            .Track(cardScale, new Curve((0, 1), (0.35f, 0.1f), (0.75f, 1.1f), (1, 1)))
            .Track(cardTurn, Curve.Through(0, 12, -6, 0))
            .Track(hintShown, Curve.Through(1)));
        var result = new AnimationState(CostumeBoxController.Result, new AnimationClip(0.5f)
            .Track(boxScale, new Curve((0, 1), (0.5f, 0)))
            .Track(resultScale, new Curve((0, 0.5f), (0.7f, 1.06f), (1, 1)))
            .Track(hintShown, Curve.Through(0))
            .Event(1, controller.OnCostumeBoxResultAnimationEnded));

        idle.GoesTo(openFirst, Condition.Fired(CostumeBoxController.OpenFirst));
        openFirst.GoesTo(openIdle, Condition.ClipEnded);
        openIdle.GoesTo(openSecond, Condition.Fired(CostumeBoxController.OpenSecond));
        openSecond.GoesTo(openIdle, Condition.ClipEnded);
        return new Animator(idle).FromAnywhere(result, Condition.Fired(CostumeBoxController.Result));
    }
}
