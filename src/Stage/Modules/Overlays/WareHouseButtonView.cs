using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Stage.Foundation.Keys;

namespace TinCamp.Stage.Modules.Overlays;

/// <summary>Sits on one material's button at the warehouse.</summary>
public sealed class WareHouseButtonView(Image image, Label itemCount, Button? button = null) : Component
{
    private readonly Image _image = image;
    private readonly Label _itemCount = itemCount;
    private Button? _button = button;
    private bool isInitialized;

    /// <summary>The buttons are refreshed every frame, and the count must not be turned into text that often.</summary>
    private int? _shownCount;

    /// <summary>The material and the action are those of the first call; later ones change only the look.</summary>
    public void InitializeButton(
        Sprite? buttonDataSprite,
        int buttonDataItemCount,
        bool buttonDataIsInteractable,
        EMaterialType buttonDataMaterialType,
        Action<EMaterialType> buttonDataOnClickButton)
    {
        _button ??= Node.Get<Button>();
        _button.Interactable = buttonDataIsInteractable;
        _image.Sprite = buttonDataSprite;
        if (_shownCount != buttonDataItemCount)
        {
            _shownCount = buttonDataItemCount;
            _itemCount.Text = buttonDataItemCount > 0 ? $"x{buttonDataItemCount}" : "";
        }

        if (!isInitialized)
        {
            isInitialized = true;
            Listen(_button, buttonDataMaterialType, buttonDataOnClickButton);
        }
    }

    private static void Listen(Button button, EMaterialType material, Action<EMaterialType> onClick) =>
        button.Clicked += () => onClick(material);
}
