using TinCamp.Engine.Scenes;
using TinCamp.Game.Managers.Quests;
using TinCamp.Stage.Foundation.Pools;

namespace TinCamp.Game.UI.Quest;

/// <summary>Where the short "cleared" notes pop up, one for each quest that reaches its goal, several at once if need be.</summary>
public sealed class UI_Panel_QuestClearThumbnail_PopUp : Component
{
    public const string PoolKey = "UI_Panel_QuestClearThumbnail_PopUp";
    private const int PoolSize = 5;

    private FlexiblePool<UI_Panel_QuestClearThumbnail_PopUp_Item>? _pool;

    /// <summary>One note.</summary>
    public required Template<UI_Panel_QuestClearThumbnail_PopUp_Item> item { get; init; }

    public void RegisterReference() => _pool = new FlexiblePool<UI_Panel_QuestClearThumbnail_PopUp_Item>(PoolKey, PoolSize, PoolSize, Make);

    public void GetQuestClearThumbnailPopUp(UIQuestInfoItem questInfoItem) => _pool?.Take().Show(questInfoItem);

    private UI_Panel_QuestClearThumbnail_PopUp_Item Make()
    {
        var made = Run.Scenes.Instantiate(item, Node);
        made.RegisterReference(() => _pool?.Return(made));
        return made;
    }
}
