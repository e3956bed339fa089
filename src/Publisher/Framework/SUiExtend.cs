using TinCamp.Engine;
using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Publisher.Framework;

/// <summary>
/// Placing package objects by their centre or edges, choosing controller pages, adding children by address and
/// clicks that ignore a second press too soon after the first. An object's x and y place its top-left corner, or
/// its pivot when the pivot is its anchor, so each edge is worked out from the pivot that x and y stand on.
/// </summary>
public static class SUiExtend
{
    public static float GetCenterX(UiObject o) => o.X + ((0.5f - AnchorOf(o).X) * o.Width * o.Scale.X);

    public static float GetCenterY(UiObject o) => o.Y + ((0.5f - AnchorOf(o).Y) * o.Height * o.Scale.Y);

    public static float GetToCenterX(UiObject o, float tx) => tx - ((0.5f - AnchorOf(o).X) * o.Width * o.Scale.X);

    public static float GetToCenterY(UiObject o, float ty) => ty - ((0.5f - AnchorOf(o).Y) * o.Height * o.Scale.Y);

    public static float GetLeftX(UiObject o) => o.X - (AnchorOf(o).X * o.Width * o.Scale.X);

    public static float GetTopY(UiObject o) => o.Y - (AnchorOf(o).Y * o.Height * o.Scale.Y);

    public static float GetRightX(UiObject o) => o.X + ((1 - AnchorOf(o).X) * o.Width * o.Scale.X);

    public static float GetBottomY(UiObject o) => o.Y + ((1 - AnchorOf(o).Y) * o.Height * o.Scale.Y);

    public static float GetToRightX(UiObject o, float tx) => tx - ((1 - AnchorOf(o).X) * o.Width * o.Scale.X);

    public static float GetToBottomY(UiObject o, float ty) => ty - ((1 - AnchorOf(o).Y) * o.Height * o.Scale.Y);

    public static float GetFromRightX(UiObject o, float tx) => tx + ((1 - AnchorOf(o).X) * o.Width * o.Scale.X);

    public static float GetFromBottomY(UiObject o, float ty) => ty + ((1 - AnchorOf(o).Y) * o.Height * o.Scale.Y);

    public static Vector2 GetLocalCenterXY(UiObject o) => new(GetCenterX(o), GetCenterY(o));

    public static void SetLocalCenterXY(UiObject o, Vector2 centerXY) => o.SetPosition(GetToCenterX(o, centerXY.X), GetToCenterY(o, centerXY.Y));

    /// <summary>Moves the object so that its centre is the target's; both are measured in their own parents.</summary>
    public static void SetToCenter(UiObject o, UiObject target) => o.Position += GetLocalCenterXY(target) - GetLocalCenterXY(o);

    public static void SetToCenter(UiObject o, float tx, float ty) => PlaceAt(o, new Vector2(0.5f, 0.5f), tx, ty);

    public static void SetToCenterBottom(UiObject o, float tx, float ty) => PlaceAt(o, new Vector2(0.5f, 1), tx, ty);

    public static void SetToCenterTop(UiObject o, float tx, float ty) => PlaceAt(o, new Vector2(0.5f, 0), tx, ty);

    public static void SetToLeftBottom(UiObject o, float tx, float ty) => PlaceAt(o, new Vector2(0, 1), tx, ty);

    public static void SetToLeftTop(UiObject o, float tx, float ty) => PlaceAt(o, Vector2.Zero, tx, ty);

    public static void SetToLeft(UiObject o, float tx) => o.X = tx + (AnchorOf(o).X * o.Width * o.Scale.X);

    public static void SetToRight(UiObject o, float tx) => o.X = GetToRightX(o, tx);

    /// <summary>Shows the page of the named controller, when the component has both.</summary>
    public static UiComponent ApplyControllerPage(UiComponent target, string controllerName, string pageName)
    {
        if (target.GetController(controllerName) is { } controller && controller.HasPage(pageName))
        {
            controller.SelectedPage = pageName;
        }

        return target;
    }

    public static bool IsControllerPage(UiComponent target, string controllerName, string pageName) =>
        target.GetController(controllerName)?.SelectedPage == pageName;

    public static UiObject AddChildWithURL(UiComponent target, string url) => target.AddChild(UiPackage.CreateObjectFromUrl(url));

    public static T AddChildWithURL<T>(UiComponent target, string url, Func<T> userClass)
        where T : UiComponent => target.AddChild(UiPackage.CreateObjectFromUrl(url, userClass));

    /// <summary>A point of the object, in fractions of its size, in the coordinates of another.</summary>
    public static Vector2 ConvertToTargetXY(UiObject self, UiObject target, float pivotX, float pivotY) =>
        self.LocalToOther(new Vector2(pivotX * self.Width, pivotY * self.Height), target);

    /// <summary>Adds a click; with an interval, a click sooner than that after the last one that counted is dropped.</summary>
    public static void AddButtonClick(UiObject? btn, Action? callback, float clickInterval = 0)
    {
        if (btn is null)
        {
            GameRun.Current.Log.Error("SUiExtend.AddButtonClick: there is no button to add the click to.");
            return;
        }

        if (clickInterval <= 0)
        {
            if (callback is not null)
            {
                btn.Click += callback;
            }

            return;
        }

        var times = GameRun.Current.Singles.GetOrCreate<ClickTimes>().Last;
        times[btn] = 0;
        btn.RemovedFromStage += () => times.Remove(btn);
        btn.Click += () =>
        {
            float now = (float)GameRun.Current.Clock.UnscaledTime;
            if (now - times.GetValueOrDefault(btn) >= clickInterval)
            {
                times[btn] = now;
                callback?.Invoke();
            }
        };
    }

    /// <summary>The pivot on which x and y stand: none unless the pivot is the anchor.</summary>
    private static Vector2 AnchorOf(UiObject o) => o.PivotAsAnchor ? o.Pivot : Vector2.Zero;

    /// <summary>By the unscaled size, as a layout is written.</summary>
    private static void PlaceAt(UiObject o, Vector2 point, float tx, float ty)
    {
        var anchor = AnchorOf(o);
        o.SetPosition(tx - ((point.X - anchor.X) * o.Width), ty - ((point.Y - anchor.Y) * o.Height));
    }

    private sealed class ClickTimes
    {
        public Dictionary<UiObject, float> Last { get; } = [];
    }
}
