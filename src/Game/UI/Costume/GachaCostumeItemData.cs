using TinCamp.Engine.Ui;

namespace TinCamp.Game.UI.Costume;

/// <summary>The pictures of one card of the draw: its back, by grade; its face, by type and grade; and the costume.</summary>
public sealed record GachaCostumeItemData(Image backBackgroundImage, Image frontBackgroundImage, Image iconImage);
