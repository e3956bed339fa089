using TinCamp.Engine.Input;
using TinCamp.Game.Flow;
using TinCamp.Playtest.Headless;
using TinCamp.Stage.Data;
using TinCamp.Stage.Modules.Tracking;

namespace TinCamp.Playtest.Monkey;

/// <summary>What the monkey can do in one go; a restart is the run's to do, since it makes a new game.</summary>
public enum Act
{
    Tap,
    PressButton,
    DoublePress,
    Wheel,
    LongPress,
    Swipe,
    Joystick,
    Visit,
    Type,
    Escape,
    OtherKey,
    Resize,
    Pause,
    Wait,
    Restart,
}

/// <summary>
/// A player who presses anything, anywhere, at random: taps, buttons, swipes, the joystick, the keyboard, the window's
/// size and the minimise button. Every act goes through the events that the window posts, and each choice comes from
/// one seeded source, so the same seed makes the same moves.
/// </summary>
public sealed class Fingers(Random random)
{
    /// <summary>How often each act comes, in the order of <see cref="Act"/>.</summary>
    private static readonly int[] Weights = [16, 30, 4, 2, 3, 4, 16, 8, 6, 4, 3, 3, 2, 7, 2];

    private const float WalkSeconds = 20;

    /// <summary>The usual window sizes; the benchmark's window is put through them too.</summary>
    public static readonly (int Width, int Height)[] Windows = [(540, 960), (1080, 1920), (1280, 720)];

    public static readonly Key[] OtherKeys = [Key.Enter, Key.Tab, Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Home, Key.End, Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.SelectAll, Key.Copy, Key.Cut, Key.Paste];

    public static readonly string[] Texts =
    [
        "monkey@example.com", "tin-camp-7", "12345678", "a", " ", "0", "-1", "99999999999999999999", "ü漢字🙂", "' OR 1=1 --",
        "<b>bold</b>", "name@", "@host", "+44 7700 900123", new string('x', 300), "\t\n",
    ];

    public Act Choose()
    {
        int total = 0;
        foreach (int weight in Weights)
        {
            total += weight;
        }

        int roll = random.Next(total);
        for (int act = 0; ; act++)
        {
            roll -= Weights[act];
            if (roll < 0)
            {
                return (Act)act;
            }
        }
    }

    /// <summary>Does the act to the game, and says what it did in a few words.</summary>
    public string Do(Act act, HeadlessGame game) => act switch
    {
        Act.Tap => Tap(game),
        Act.PressButton => PressButton(game),
        Act.DoublePress => DoublePress(game),
        Act.Wheel => Wheel(game),
        Act.LongPress => LongPress(game),
        Act.Swipe => Swipe(game),
        Act.Joystick => Joystick(game),
        Act.Visit => Visit(game),
        Act.Type => Type(game),
        Act.Escape => Press(game, Engine.Input.Key.Escape),
        Act.OtherKey => Press(game, OtherKeys[random.Next(OtherKeys.Length)]),
        Act.Resize => Resize(game),
        Act.Pause => Pause(game),
        Act.Wait => Wait(game),
        _ => throw new ArgumentOutOfRangeException(nameof(act), act, "The run restarts the game itself."),
    };

    private Vector2 Anywhere(HeadlessGame game) => game.Host.Size * new Vector2(random.NextSingle(), random.NextSingle());

    private string Tap(HeadlessGame game)
    {
        var place = Anywhere(game);
        game.Hands.Click(place);
        Settle(game);
        return $"tap {place.X:0},{place.Y:0}";
    }

    /// <summary>A button or a field on screen, pressed once it has come to rest, if it is still there then.</summary>
    private string PressButton(HeadlessGame game)
    {
        var onScreen = Pressables.OnScreen(game);
        if (onScreen.Count == 0)
        {
            return Tap(game);
        }

        var chosen = onScreen[random.Next(onScreen.Count)];
        bool pressed = game.Hands.TryClick(chosen.Widget);
        Settle(game);
        return pressed ? $"press {chosen.Name}" : $"miss {chosen.Name}";
    }

    /// <summary>A button pressed twice in two frames, as an impatient finger does before the first press has shown anything.</summary>
    private string DoublePress(HeadlessGame game)
    {
        var onScreen = Pressables.OnScreen(game);
        if (onScreen.Count == 0)
        {
            return Tap(game);
        }

        var chosen = onScreen[random.Next(onScreen.Count)];
        if (!game.Hands.TryClick(chosen.Widget))
        {
            Settle(game);
            return $"miss {chosen.Name}";
        }

        // Where the first press went, whatever it has shown there since.
        game.Hands.Click(game.Hands.Place);
        Settle(game);
        return $"press {chosen.Name} twice";
    }

    private string Wheel(HeadlessGame game)
    {
        var place = Anywhere(game);
        float notches = (random.NextSingle() - 0.5f) * 20;
        game.Hands.Wheel(place, notches);
        Settle(game);
        return $"wheel {notches:0.0} at {place.X:0},{place.Y:0}";
    }

    private string LongPress(HeadlessGame game)
    {
        var place = Anywhere(game);
        game.Hands.Press(place);
        game.Play(0.5f + (random.NextSingle() * 2));
        game.Hands.Release();
        return $"hold {place.X:0},{place.Y:0}";
    }

    /// <summary>A drag from one place to another, as a list is scrolled or a panel flicked.</summary>
    private string Swipe(HeadlessGame game)
    {
        var (from, to) = (Anywhere(game), Anywhere(game));
        int frames = 2 + random.Next(30);
        game.Hands.Press(from);
        for (int frame = 1; frame <= frames; frame++)
        {
            game.Hands.MoveTo(Vector2.Lerp(from, to, (float)frame / frames));
        }

        game.Hands.Release();
        Settle(game);
        return $"swipe {from.X:0},{from.Y:0} to {to.X:0},{to.Y:0}";
    }

    /// <summary>The thumb goes down low on the screen and wanders as it pushes, for up to a few seconds.</summary>
    private string Joystick(HeadlessGame game)
    {
        var thumb = game.Host.Size * new Vector2(0.2f + (random.NextSingle() * 0.6f), 0.6f + (random.NextSingle() * 0.35f));
        float angle = random.NextSingle() * MathF.Tau;
        int frames = 10 + random.Next(240);
        game.Hands.Press(thumb);
        for (int frame = 0; frame < frames; frame++)
        {
            angle += (random.NextSingle() - 0.5f) * 0.3f;
            float tilt = 10 + (random.NextSingle() * 120);
            game.Hands.MoveTo(thumb + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * tilt));
        }

        game.Hands.Release();
        return $"joystick {frames} frames";
    }

    /// <summary>
    /// Walks by the joystick to a place where something is bought or traded, as a player heads for a building, and
    /// stands there a moment: the way to the panels that open only on the spot.
    /// </summary>
    private string Visit(HeadlessGame game)
    {
        if (game.Run.Singles.Get<MainSceneManager>() is not { Initialized: true, IsDestroyed: false } scene
            || game.Run.Singles.Get<VolatileDataManager>()?.Player is not { Node.IsLive: true })
        {
            return Tap(game);
        }

        var markers = new List<(string Key, int Marker, Vector2 Place)>();
        foreach (var unit in scene.StageController.Node.FindAllBelow<ObjectTrackingTargetModule>(activeOnly: true))
        {
            var targets = unit.Target;
            for (int marker = 0; marker < targets.Count; marker++)
            {
                if (targets[marker] is { IsLive: true } target)
                {
                    markers.Add((unit.Node.Name, marker, target.Position));
                }
            }
        }

        if (markers.Count == 0)
        {
            return Tap(game);
        }

        var (key, index, place) = markers[random.Next(markers.Count)];
        try
        {
            new Pilot(game) { PatienceSeconds = WalkSeconds }.WalkTo(place);
        }
        catch (PlaytestException)
        {
            // Something opened on the way, or the place is out of reach for now: the walk ends where it got to.
        }

        game.Hands.Release();
        game.Play(random.NextSingle() * 4);
        return $"visit {key} {index}";
    }

    /// <summary>Types into the field that has the keyboard, or first presses a field, if one is on screen.</summary>
    private string Type(HeadlessGame game)
    {
        if (!game.Host.IsTakingText)
        {
            var fields = Pressables.OnScreen(game).FindAll(pressable => pressable.Name.StartsWith("field", StringComparison.Ordinal));
            if (fields.Count == 0)
            {
                return Tap(game);
            }

            game.Hands.TryClick(fields[random.Next(fields.Count)].Widget);
        }

        string text = Texts[random.Next(Texts.Length)];
        game.Hands.Type(text);
        if (random.Next(3) == 0)
        {
            game.Hands.Tap(Engine.Input.Key.Enter);
        }

        Settle(game);
        return $"type '{(text.Length > 20 ? text[..20] + "…" : text)}'";
    }

    private string Press(HeadlessGame game, Key key)
    {
        game.Hands.Tap(key, shift: random.Next(4) == 0);
        Settle(game);
        return $"key {key}";
    }

    /// <summary>One of the usual windows, or now and then a size that no one plans for.</summary>
    private string Resize(HeadlessGame game)
    {
        var (width, height) = random.Next(4) == 0 ? (225 + random.Next(2400), 400 + random.Next(2200)) : Windows[random.Next(Windows.Length)];
        game.Host.Size = new Vector2(width, height);
        Settle(game);
        return $"window {width}x{height}";
    }

    /// <summary>Minimised for a while and back, as the window's owner switches away.</summary>
    private string Pause(HeadlessGame game)
    {
        float seconds = 1 + (random.NextSingle() * 30);
        game.Run.SetPaused(true);
        game.Play(seconds);
        game.Run.SetPaused(false);
        Settle(game);
        return $"away {seconds:0} s";
    }

    private string Wait(HeadlessGame game)
    {
        float seconds = random.NextSingle() * 5;
        game.Play(seconds);
        return $"wait {seconds:0.0} s";
    }

    /// <summary>A moment between two acts, as a finger takes to move.</summary>
    private void Settle(HeadlessGame game) => game.Step(1 + random.Next(20));
}
