using TinCamp.Engine.Animation;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Modules.Overlays;

namespace TinCamp.Stage.Units.Creatures;

/// <summary>Stands behind the desk, hidden until hired. The desk does the work; this is only the figure.</summary>
public sealed class Cashier(Animator animator, PaymentView paymentView) : Component
{
    public Animator Animator { get; } = animator;

    public PaymentView PaymentView { get; } = paymentView;
}
