using System.Text;

using TinCamp.Engine.Input;
using TinCamp.Game.Flow;
using TinCamp.Game.Managers;
using TinCamp.Playtest.Headless;
using TinCamp.Stage.Data;

namespace TinCamp.Playtest.Monkey;

/// <summary>
/// Asks of the screen as it stands whether a player can get back to walking: by the close and back buttons of what
/// covers the camp, by a tap beside a drop-down, by Escape, or by waiting out what ends by itself, within a few presses. What the player then finds
/// is the joystick under his thumb, and the camp moving under it.
/// </summary>
public sealed class WayBack(HeadlessGame game)
{
    public const int MostPresses = 12;

    private const float PressPause = 0.5f;
    private const float LoadingSeconds = 60;

    /// <summary>How far the thumb pushes, in screen pixels, and for how many frames in each direction.</summary>
    private const float Tilt = 60;
    private const int PushFrames = 20;
    private const float Moved = 0.05f;

    private static readonly Vector2[] EdgePlaces = [new(0.04f, 0.04f), new(0.96f, 0.04f), new(0.04f, 0.5f), new(0.96f, 0.5f), new(0.5f, 0.04f)];

    private static readonly Vector2[] Directions = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    /// <summary>Presses its way back to the camp, and answers what was on screen when that failed, or null.</summary>
    public string? TryWalkAgain()
    {
        string before = Describe();
        var pressed = new List<string>();
        for (int presses = 0, other = 0; presses < MostPresses; presses++)
        {
            AwaitCamp();
            if (CanWalk())
            {
                return null;
            }

            if (Pressables.WayBack(Pressables.OnScreen(game)) is { } back)
            {
                pressed.Add(back.Name);
                game.Hands.TryClick(back.Widget);
            }
            else if (other++ % 3 == 0 && Beside() is { } spot)
            {
                pressed.Add("tap beside");
                game.Hands.Click(spot);
            }
            else if (other % 3 != 0)
            {
                pressed.Add("Escape");
                game.Hands.Tap(Key.Escape);
            }
            else
            {
                pressed.Add("(waited)");
                game.Play(2);
            }

            game.Play(PressPause);
        }

        AwaitCamp();
        return CanWalk() ? null : $"{before}; pressed {string.Join(", ", pressed)}; then {Describe()}";
    }

    /// <summary>
    /// A place near the edge of the window where a press lands on the same widget as one in its middle: the backdrop of
    /// a drop-down or a dialog, which a player taps to put away what lies on it.
    /// </summary>
    private Vector2? Beside()
    {
        if (game.Run.Ui.WidgetAt(game.Host.Size / 2) is not { } middle
            || Pressables.OnScreen(game).Exists(pressable => middle.IsWithin(pressable.Widget)))
        {
            return null;
        }

        foreach (var place in EdgePlaces)
        {
            var spot = game.Host.Size * place;
            if (game.Run.Ui.WidgetAt(spot) == middle)
            {
                return spot;
            }
        }

        return null;
    }

    /// <summary>A stage on its way in walks no one; the loading screen is waited out.</summary>
    private void AwaitCamp() =>
        game.TryPlayUntil(() => game.Run.Singles.Get<MainSceneManager>() is { Initialized: true, IsDestroyed: false }, LoadingSeconds);

    /// <summary>Pushes the joystick each way in turn, and answers whether the player moved.</summary>
    private bool CanWalk()
    {
        if (game.Run.Singles.Get<MainSceneManager>() is not { Initialized: true, IsDestroyed: false }
            || game.Run.Singles.Get<VolatileDataManager>()?.Player is not { Node.IsLive: true } player || ThumbPlace() is not { } thumb)
        {
            return false;
        }

        var start = player.Node.Position;
        foreach (var direction in Directions)
        {
            game.Hands.Press(thumb);
            for (int frame = 0; frame < PushFrames; frame++)
            {
                game.Hands.MoveTo(thumb + (direction * Tilt));
            }

            game.Hands.Release();
            if (Vector2.Distance(player.Node.Position, start) > Moved)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A place where a thumb that goes down lands on the joystick, from the foot of the screen upwards.</summary>
    private Vector2? ThumbPlace()
    {
        if (game.Run.Singles.Get<UIManager>() is not { } ui || !ui.Joystick.IsLive)
        {
            return null;
        }

        for (float y = 0.9f; y > 0.1f; y -= 0.1f)
        {
            for (float x = 0.3f; x < 0.8f; x += 0.2f)
            {
                var place = game.Host.Size * new Vector2(x, y);
                if (game.Run.Ui.WidgetAt(place)?.IsWithin(ui.Joystick) ?? false)
                {
                    return place;
                }
            }
        }

        return null;
    }

    /// <summary>What a player would see: the window, what lies in its middle, and the buttons he could press.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        text.Append($"window {game.Host.Size.X}x{game.Host.Size.Y}");
        if (game.Run.Singles.Get<MainSceneManager>() is not { Initialized: true })
        {
            text.Append(", no camp");
        }

        var middle = game.Run.Ui.WidgetAt(game.Host.Size / 2);
        text.Append($", middle: {PathOf(middle)}");
        text.Append($", buttons: [{string.Join(", ", Pressables.OnScreen(game))}]");
        if (game.Run.Ui.Focus is { } focus)
        {
            text.Append($", typing into {PathOf(focus)}");
        }

        return text.ToString();
    }

    private static string PathOf(Engine.Scenes.Node? node)
    {
        var names = new List<string>();
        for (; node is not null && names.Count < 6; node = node.Parent)
        {
            if (node.Name.Length > 0)
            {
                names.Add(node.Name);
            }
        }

        names.Reverse();
        return names.Count == 0 ? "nothing" : string.Join("/", names);
    }
}
