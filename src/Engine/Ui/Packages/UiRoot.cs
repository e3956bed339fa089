using TinCamp.Engine.Audio;

namespace TinCamp.Engine.Ui.Packages;

/// <summary>
/// The top of every package object that is shown: a screen canvas above all of the game's, of the design size grown
/// along one axis to fill the window, as the game's canvases are.
/// </summary>
public sealed class UiRoot : UiComponent
{
    private readonly ScreenCanvas _canvas;
    private readonly Widget _shield;

    /// <summary>What lies over everything on the root for a moment, such as a drop-down list, oldest first.</summary>
    private readonly List<UiObject> _popups = [];

    internal UiRoot(ScreenCanvas canvas, AudioMixer mixer)
    {
        _canvas = canvas;
        SoundSource = mixer.CreateSource("UiSounds");
        Name = "UiRoot";
        Opaque = false;
        View.Anchors = Anchors.Fill;
        View.SetParent(canvas, keepWorldPosition: false);

        // Above the root's objects and taking every press itself, it stops the game under the root as well.
        _shield = canvas.Add(new Widget("Shield") { Anchors = Anchors.Fill, BlocksPointer = true, Active = false });
        FollowCanvas();
        SetOnStage(true);
    }

    /// <summary>The root of the run that the calling thread is playing, made on first use.</summary>
    public static UiRoot Instance => UiToolkit.Current.Root;

    /// <summary>When false, no press reaches the root's objects, nor the game beneath them.</summary>
    public bool TouchEnabled
    {
        get => !_shield.Active;
        set => _shield.Active = !value;
    }

    /// <summary>The size of the screen canvas under the root before it is scaled to the window.</summary>
    public Vector2 DesignResolution
    {
        get => _canvas.DesignResolution;
        set => _canvas.DesignResolution = value;
    }

    /// <summary>What the toolkit's sounds play on, made by the run's mixer with the root.</summary>
    public AudioSource SoundSource { get; }

    /// <summary>Plays a package's sound once, while the toolkit's sounds are on. An address of no sound plays nothing.</summary>
    public void PlayUiSound(string url)
    {
        if (url.Length > 0 && UiPackage.FindItemByUrl(url) is { Kind: UiItemKind.Sound, Clip: { } clip })
        {
            PlayOneShot(clip);
        }
    }

    /// <summary>Plays a clip once as a sound of the toolkit, while its sounds are on.</summary>
    public void PlayOneShot(AudioClip clip)
    {
        if (UiConfig.Current.UiSoundsEnabled)
        {
            SoundSource.PlayOneShot(clip);
        }
    }

    /// <summary>
    /// Puts away the newest pop-up still shown, as Escape asks of what is in front, and says whether there was one:
    /// a list dropped from a dialog goes before the dialog.
    /// </summary>
    public bool ClosePopup()
    {
        for (int i = _popups.Count - 1; i >= 0; i--)
        {
            var popup = _popups[i];
            _popups.RemoveAt(i);
            if (!popup.IsDisposed)
            {
                popup.Dispose();
                return true;
            }
        }

        return false;
    }

    /// <summary>Notes an object just laid over everything on the root as a pop-up that Escape puts away first.</summary>
    internal void KeepPopup(UiObject popup)
    {
        _popups.RemoveAll(static kept => kept.IsDisposed);
        _popups.Add(popup);
    }

    internal override void Advance(float realSeconds)
    {
        FollowCanvas();
        UiToolkit.Current.Tweens.Step(realSeconds);
    }

    private void FollowCanvas()
    {
        SetSize(_canvas.Extent.X, _canvas.Extent.Y);
        View.Size = Vector2.Zero;
    }
}
