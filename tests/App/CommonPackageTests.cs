/*
 * Tries out the pieces of the common interface package in a running game: the dialog frame, which
 * must hold the player still while it is open, and the toast, which must stay centred and legible
 * when stretched.
 */
using TinCamp.App.Packages;
using TinCamp.App.Screens;
using TinCamp.Engine.Input;
using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Tests.App;

public sealed class CommonPackageTests : CampTest
{
    [Fact]
    public void A_dialog_of_the_common_frame_stops_the_walk_keys_until_its_close_button_is_clicked_and_clicks()
    {
        Open();
        var root = UiRoot.Instance;
        var layer = root.AddChild(new UiGraph { FillColor = UiConfig.Current.ModalLayerColor });
        layer.MakeFullScreen();
        var frame = root.AddChild((UiComponent)UiPackage.CreateObject(CommonPackage.Name, CommonPackage.Frame));
        frame.Center(keep: true);
        var close = (UiButton)frame.GetChild(CommonPackage.CloseButton)!;
        // Closing takes two handlers: one hides the frame, the other disposes of the layer that
        // covers the screen behind it.
        close.Click += () => frame.Visible = false;
        close.Click += layer.Dispose;
        var start = Player.Node.Position;

        Hands.Hold(Key.W);
        Game.Play(0.5f);
        Assert.Equal(start, Player.Node.Position);

        // Earlier sound is wiped here, so the frames counted at the end date from the click or
        // later. W stays held throughout, so the walk has to resume without a new key press.
        Game.Host.Audio.Forget();
        Hands.Click(close.View);
        Game.Play(0.5f);
        Hands.LetGo(Key.W);

        Assert.True(layer.IsDisposed);
        Assert.True(Player.Node.Position.Y > start.Y + 1);
        Assert.True(Game.Host.Audio.AudibleFrames > 0);
    }

    [Fact]
    public void The_toast_keeps_its_light_text_on_deep_shade_in_the_middle_however_wide_it_is_made()
    {
        Open();
        var toast = (UiLabel)UiPackage.CreateObjectFromUrl($"ui://{CommonPackage.Name}/{CommonPackage.Toast}");
        var plate = (UiGraph)toast.GetChild("plate")!;
        float width = toast.Width;

        toast.Width = UiRoot.Instance.Width;
        toast.Title = "Login Successful";

        // The plate moves by half of what the toast gains: made 200 wider, it starts at 100.
        Assert.Equal((UiRoot.Instance.Width - width) / 2, plate.X);
        Assert.Equal(toast.Width / 2, plate.X + (plate.Width / 2));
        Assert.Equal((Theme.DeepShade, Theme.OnShade.Color), (plate.FillColor, toast.TitleField!.Color));
        Assert.Equal("Login Successful", toast.TitleField.Text);
    }
}
