using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Game.Managers;
using TinCamp.Stage.Foundation;

namespace TinCamp.Game.UI;

/// <summary>The stages in the order in which they are played, each with what it takes to get there.</summary>
/// <param name="uiItemStageMaps">One entry for each row of the stage table, in its order.</param>
public sealed class UI_Panel_StageMap(IReadOnlyList<UI_Item_StageMap> uiItemStageMaps, Button closeButton)
    : Component, IRegisterReference<IReadOnlyList<StageData>, Action<int, int>>
{
    private readonly IReadOnlyList<UI_Item_StageMap> _uiItemStageMaps = uiItemStageMaps;
    private IReadOnlyList<StageData> _stageDatas = [];

    public IReadOnlyList<UI_Item_StageMap> Items => _uiItemStageMaps;

    public Button CloseButton => closeButton;

    /// <param name="changeStage">Takes the stage level and its price.</param>
    public void RegisterReference(IReadOnlyList<StageData> stageDatas, Action<int, int> changeStage)
    {
        _stageDatas = stageDatas;
        for (int i = 0; i < _uiItemStageMaps.Count; i++)
        {
            var stage = stageDatas[i];
            _uiItemStageMaps[i].RegisterReference(() => changeStage(stage.StageLevel, stage.UnlockCost));
        }

        closeButton.RemoveAllListeners();
        closeButton.Clicked += () => Node.Active = false;
    }

    /// <summary>Shows each stage as the saved game stands now. It is not redrawn while it is open.</summary>
    public void Activate()
    {
        for (int i = 0; i < _uiItemStageMaps.Count; i++)
        {
            _uiItemStageMaps[i].UpdateUI(_stageDatas[i]);
        }

        Node.Active = true;
    }
}
