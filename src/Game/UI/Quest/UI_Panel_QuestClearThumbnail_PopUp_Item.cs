/*
 * Announces one cleared quest, then hands itself back to the pool that lent it. RegisterReference
 * prepares the text colour and takes the return callback, Show fills in the quest and activates
 * the node, and OnFrame watches the animator until the pop-up state has played through. The pool's
 * own hooks only keep the node inactive.
 */
using System.Globalization;
using TinCamp.Engine.Animation;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Game.Managers.Quests;
using TinCamp.Stage.Foundation.Pools;

namespace TinCamp.Game.UI.Quest;

/// <summary>A note that a quest is cleared. It plays its pop-up once and goes back to its pool.</summary>
public sealed class UI_Panel_QuestClearThumbnail_PopUp_Item : Component, IPoolable, IFrameStep
{
    /// <summary>The tag of the state after which the note goes.</summary>
    public const string PopUpTag = "PopUp";

    /// <summary>
    /// Null until RegisterReference has run; OnFrame's pattern then fails, so the note simply does
    /// not return.
    /// </summary>
    private Animator? _animator;
    private string _htmlColor = "FFFFFFFF";

    public required Image targetQuestImage { get; init; }

    public required Label targetQuestDescription { get; init; }

    public required Color clearTextColor { get; init; }

    /// <summary>The note has played out.</summary>
    public event Action? OnReturn;

    public void RegisterReference(Action onReturn)
    {
        _animator = Node.Get<Animator>();
        // Two hex digits for each channel, in the order red, green, blue, alpha, as the colour tag
        // in Show expects; opaque red becomes FF0000FF.
        _htmlColor = string.Create(
            CultureInfo.InvariantCulture,
            $"{Channel(clearTextColor.R):X2}{Channel(clearTextColor.G):X2}{Channel(clearTextColor.B):X2}{Channel(clearTextColor.A):X2}");
        OnReturn = onReturn;
    }

    public void Show(UIQuestInfoItem questInfoItem)
    {
        targetQuestImage.Sprite = questInfoItem.QuestIconImage;
        targetQuestDescription.Text = $"<color=#{_htmlColor}>{questInfoItem.QuestDescriptionText}</color> is cleared!";
        Node.Active = true;
    }

    void IPoolable.Create() => Node.Active = false;

    /// <summary>
    /// Taking a note from the pool leaves it hidden; Show activates it once its picture and text
    /// are set.
    /// </summary>
    void IPoolable.GetFromPool() => Node.Active = false;

    void IPoolable.ReturnToPool() => Node.Active = false;

    void IFrameStep.OnFrame()
    {
        // The tag is tested as well as the time, so another state that has played to its end does
        // not send the note back.
        if (_animator is { State.Tag: PopUpTag, NormalizedTime: >= 1 })
        {
            OnReturn?.Invoke();
        }
    }

    /// <summary>
    /// Clamping keeps the result within 0 to 255, and so within two hex digits: 0.2 gives 51, or 33
    /// in hex, and 1.5 gives 255, or FF.
    /// </summary>
    private static int Channel(float value) => (int)MathF.Round(Math.Clamp(value, 0, 1) * 255);
}
