using TinCamp.Stage.Foundation.Singletons;

namespace TinCamp.Game.Managers.Tutorial;

/// <summary>Runs the first-run tutorial and the tutorial points that the front quest reaches.</summary>
public sealed class TutorialManager : Singleton<TutorialManager>
{
    /// <summary>The quest of this index has come to the front of the quest list.</summary>
    public void ActivePopUpTutorialPanel(int index) => LastIndex = index;

    /// <summary>The last tutorial point reached.</summary>
    public int LastIndex { get; private set; } = -1;
}
