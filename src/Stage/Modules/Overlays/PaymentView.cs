using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation.Models;

namespace TinCamp.Stage.Modules.Overlays;

/// <summary>Floats over the guest who is being rung up: what he buys, and how far the payment has come.</summary>
public sealed class PaymentView(Label itemCount, Slider paymentSlider) : Component, IAfterFrameStep
{
    private static readonly Vector2 AboveTarget = new(0, 1.5f);

    private Node? _targetTransform;

    /// <summary>The seconds that the payment takes; an upgrade bought while the guest waits shortens them.</summary>
    public float MaximumDelay { get; set; }

    public void Initialize((string Key, int Count) guestItem, float playerPaymentDelay, Node target)
    {
        MaximumDelay = playerPaymentDelay;
        _targetTransform = target;
        itemCount.Text = NumberText.WithIcon(IconOf(guestItem.Key), guestItem.Count);
        Follow();
        Node.Active = true;
    }

    public void UpdateUI(float paymentElapsedTime)
    {
        if (MaximumDelay != 0)
        {
            paymentSlider.Value = paymentElapsedTime / MaximumDelay;
        }
    }

    public void Reset()
    {
        Node.Active = false;
        itemCount.Text = "";
        paymentSlider.Value = 0;
        _targetTransform = null;
    }

    void IAfterFrameStep.OnAfterFrame() => Follow();

    private static int IconOf(string itemKey) => itemKey switch
    {
        "ProductA_A" => Icons.TomatoCan,
        "ProductA_B" => Icons.CucumberCan,
        "ProductA_C" => Icons.BeanCan,
        "ProductB_A" => Icons.TomatoStewCan,
        _ => Icons.Gold,
    };

    private void Follow()
    {
        if (_targetTransform is not null)
        {
            Node.Position = _targetTransform.Position + AboveTarget;
        }
    }
}
