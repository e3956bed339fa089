using TinCamp.Engine.Animation;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Modules.Overlays;
using TinCamp.Stage.Modules.Unlock;

namespace TinCamp.App.Templates.Buildings;

/// <summary>What is seen of a building or a hunting zone before it is bought: locked, and then for sale.</summary>
/// <param name="Pad">The trade zone that takes the price.</param>
/// <param name="Animator">Has the booleans that an unlock module sets.</param>
internal sealed record Site(Node Pad, UnlockZoneView View, Animator Animator)
{
    /// <param name="icon">Says on the pad what is bought.</param>
    /// <param name="locked">Shown only while it is locked.</param>
    /// <param name="forSale">Shown, with the pad, only while it is for sale.</param>
    public static Site AddTo(Node root, ArtLibrary art, Vector2 padAt, Sprite icon, Node locked, Node forSale)
    {
        var site = root.AddNode(nameof(Site));
        var (pad, view) = site.AddPricePad(art, padAt, icon);

        var on = Curve.Through(1);
        var (showsPad, showsForSale, padSize) = (Channel.Shown(pad), Channel.Shown(site.Add(forSale.Hidden())), Channel.Scale(view.Node));
        AnimationClip ForSale(float seconds, bool loops, Curve size) =>
            new AnimationClip(seconds, loops).Track(showsPad, on).Track(showsForSale, on).Track(padSize, size);

        var shut = new AnimationState("Lock", new AnimationClip(1).Track(Channel.Shown(site.Add(locked.Hidden())), on));
        var offered = new AnimationState("Offer", ForSale(0.35f, loops: false, new Curve((0, 0.2f), (0.65f, 1.05f), (1, 1))));
        var waiting = new AnimationState("Standby", ForSale(1.4f, loops: true, Curve.Through(1, 1.04f, 1)));
        var open = new AnimationState("Unlock", new AnimationClip(1));
        var isForSale = Condition.IsTrue(UnlockZoneModule.StandbyParameter);
        shut.GoesTo(offered, isForSale);
        open.GoesTo(offered, isForSale);
        offered.GoesTo(waiting, Condition.ClipEnded);

        var animator = new Animator(shut)
            .FromAnywhere(open, Condition.IsTrue(UnlockZoneModule.UnlockParameter))
            .FromAnywhere(shut, Condition.IsTrue(UnlockZoneModule.LockParameter));
        return new Site(pad, view, site.Attach(animator));
    }
}
