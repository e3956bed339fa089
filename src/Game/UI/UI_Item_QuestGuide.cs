using TinCamp.Engine.Ui;

namespace TinCamp.Game.UI;

/// <summary>Markers on the main screen that point out what the quest of <paramref name="index"/> asks the player to press.</summary>
public sealed record UI_Item_QuestGuide(int index, IReadOnlyList<Widget> items)
{
    public void Show(bool isShown)
    {
        foreach (var marker in items)
        {
            marker.Active = isShown;
        }
    }
}
