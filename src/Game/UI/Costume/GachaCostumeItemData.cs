using TinCamp.Engine.Ui;

namespace TinCamp.Game.UI.Costume;

/// <summary>
/// The pictures of one card of the draw: its back, by grade; its face, by type and grade; and the costume. Beside them,
/// the costume's name, and a mark for each grade, of which the card shows its costume's own.
/// </summary>
public sealed record GachaCostumeItemData(
    Image backBackgroundImage,
    Image frontBackgroundImage,
    Image iconImage,
    Label nameText,
    IReadOnlyList<Widget> gradeMarks);
