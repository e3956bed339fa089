using SkiaSharp;
using TinCamp.Engine;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Timing;
using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Publisher.Shop;

/// <summary>
/// Downloads the icons of the payment channels for the picker, on the node of the screen it sits on; without one in
/// the scene the picker's rows keep their default icon.
/// </summary>
public sealed class PayMono : Component
{
    /// <summary>A channel's icon is a small picture; anything larger is no icon of ours and is not read on.</summary>
    public const long MaxIconBytes = 256 * 1024;

    private static readonly TimeSpan IconTimeout = TimeSpan.FromSeconds(15);

    /// <summary>The latest that started running, while it runs: a screen that is gone downloads nothing.</summary>
    public static PayMono? Instance => GameRun.Current.Singles.Get<Holder>()?.Latest is { IsRunning: true } mono ? mono : null;

    /// <summary>
    /// The address of an icon given as host and path. The channels' pages are on https; the service that plays on this
    /// machine speaks plain http and has no certificate, so a host on this machine is asked over http.
    /// </summary>
    public static string IconAddress(string url)
    {
        string address = "https://" + url;
        return Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.IsLoopback ? "http://" + url : address;
    }

    public void LoadPayIcon(string url, Action<SKImage> callback) => StartRoutine(LoadImageFromURL(url, callback));

    public void LoadPayIcon(string url, UiLoader loader) => StartRoutine(LoadImageFromURL(url, loader));

    /// <summary>Hands the icon to the callback; an icon that fails or does not decode is logged and not handed on.</summary>
    public IEnumerator<Wait> LoadImageFromURL(string url, Action<SKImage> callback)
    {
        string address = IconAddress(url);
        Run.Log.Info("vyt load pay ima :" + address);
        return Fetch(address, callback);
    }

    /// <summary>Shows the icon in the loader; one that fails leaves what the loader showed.</summary>
    public IEnumerator<Wait> LoadImageFromURL(string url, UiLoader loader)
    {
        string address = IconAddress(url);
        Run.Log.Info(" load pay ima :" + address);
        return Fetch(address, picture =>
        {
            if (!loader.IsDisposed)
            {
                loader.SetPicture(picture);
            }
            else
            {
                picture.Dispose();
            }
        });
    }

    protected override void OnCreate() => Run.Singles.GetOrCreate<Holder>().Latest = this;

    private IEnumerator<Wait> Fetch(string address, Action<SKImage> onPicture)
    {
        var get = Run.Http.Get(address, IconTimeout, MaxIconBytes);
        yield return Wait.Until(() => get.IsDone);
        if (!get.IsSuccess || get.Body is not { } body)
        {
            Run.Log.Error("Error: " + get.Error);
            yield break;
        }

        if (SKImage.FromEncodedData(body) is not { } picture)
        {
            Run.Log.Error("Error: the icon at " + address + " is no picture.");
            yield break;
        }

        onPicture(picture);
    }

    private sealed class Holder
    {
        public PayMono? Latest { get; set; }
    }
}
