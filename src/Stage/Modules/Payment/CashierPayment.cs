using TinCamp.Engine.Animation;
using TinCamp.Stage.Modules.States;
using TinCamp.Stage.Units.Creatures;

namespace TinCamp.Stage.Modules.Payment;

/// <summary>One hired cashier's place at the till.</summary>
public sealed class CashierPayment(Animator animator)
{
    /// <summary>Who is being served.</summary>
    public Guest? Guest { get; set; }

    /// <summary>For how many seconds.</summary>
    public float Delay { get; set; }

    public void RunPayment(bool running)
    {
        animator.SetBool(AnimationParameterData.IdleParameterHash, !running);
        animator.SetBool(AnimationParameterData.RunParameterHash, running);
    }
}
