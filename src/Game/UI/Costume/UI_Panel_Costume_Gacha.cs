/*
 * Runs the reveal as a small state machine on currentIndex: 0 is the closed box, 1 to maxIndex
 * counts the costumes taken out, and maxIndex + 1 is the result. RegisterReference supplies the
 * sprites and wires the buttons, and has to come before Activate, which fills the result cards and
 * shows the panel. From there taps drive OnClick_Costume_Gacha, which acts only when the box's
 * animation flags allow it, while the skip button jumps to the result.
 */
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Stage.Data.Costumes;

namespace TinCamp.Game.UI.Costume;

/// <summary>Reveals a draw: each tap takes one costume out of the box, and then all of them are shown together.</summary>
public sealed class UI_Panel_Costume_Gacha : Component
{
    public const string MismatchWarning = "Mismatch in the number of Gacha Costume Item Data and Costume Items.";

    private IReadOnlyDictionary<ECostumeGrade, Sprite> _backgroundImageCache = new Dictionary<ECostumeGrade, Sprite>();
    private IReadOnlyDictionary<(ECostumeType Type, ECostumeGrade Grade), Sprite> _frontGroundImageCache =
        new Dictionary<(ECostumeType, ECostumeGrade), Sprite>();

    private List<CostumeItemData> _costumeItems = [];
    private int currentIndex;
    private int maxIndex;
    private bool isSkipped;

    public required CostumeBoxController costumeBoxController { get; init; }

    /// <summary>The card that comes out of the box.</summary>
    public required GachaCostumeItemData _currentGachaCostumeItemDatas { get; init; }

    /// <summary>The cards of the result, one for each costume of a draw.</summary>
    public required IReadOnlyList<GachaCostumeItemData> _gachaCostumeItemDatas { get; init; }

    /// <summary>Where the result's cards stand; it comes up with the result.</summary>
    public required Widget resultCards { get; init; }

    public required Button _skipButton { get; init; }

    /// <summary>The whole panel: a tap anywhere on it moves the reveal on.</summary>
    public required Button tapArea { get; init; }

    public int CurrentIndex => currentIndex;

    public IReadOnlyList<CostumeItemData> CostumeItems => _costumeItems;

    public void RegisterReference(
        IReadOnlyDictionary<ECostumeGrade, Sprite> backgroundImageCache,
        IReadOnlyDictionary<(ECostumeType Type, ECostumeGrade Grade), Sprite> frontGroundImageCache)
    {
        (_backgroundImageCache, _frontGroundImageCache) = (backgroundImageCache, frontGroundImageCache);
        // Cleared first so that registering again leaves one handler on each button; two on the
        // tap area could move the reveal on twice for one tap.
        tapArea.RemoveAllListeners();
        tapArea.Clicked += OnClick_Costume_Gacha;
        _skipButton.RemoveAllListeners();
        _skipButton.Clicked += OnClick_SkipButton;
    }

    public void Activate(List<CostumeItemData> costumeItems)
    {
        // The caller's list is kept, not copied, so a later change to it shows up here, while
        // maxIndex stays at the count taken now.
        _costumeItems = costumeItems;
        maxIndex = costumeItems.Count;
        FillResultCards();
        Node.Active = true;
    }

    /// <summary>
    /// With three costumes, the first tap shows item 0 and sets the index to 1, the second and
    /// third show items 1 and 2 and bring it to 3, the fourth calls ShowResult, which makes it 4,
    /// and the fifth hides the panel. A tap made before the matching animation flag is set matches
    /// no branch and does nothing.
    /// </summary>
    public void OnClick_Costume_Gacha()
    {
        var box = costumeBoxController;
        if (currentIndex == 0 && box.IsEndedIdleAnimation)
        {
            Fill(_currentGachaCostumeItemDatas, _costumeItems[0]);
            currentIndex = 1;
            box.SetTrigger(CostumeBoxController.OpenFirst);
        }
        else if (currentIndex > 0 && currentIndex < maxIndex && box.IsEndedOpenIdleAnimation)
        {
            Fill(_currentGachaCostumeItemDatas, _costumeItems[currentIndex]);
            currentIndex++;
            // Lowered before the trigger, so that further taps are ignored until the flag is
            // raised again; otherwise quick taps could run through several costumes during one
            // opening.
            box.IsEndedOpenIdleAnimation = false;
            box.SetTrigger(CostumeBoxController.OpenSecond);
        }
        else if (currentIndex == maxIndex && !isSkipped && box.IsEndedOpenIdleAnimation)
        {
            ShowResult();
        }
        else if ((currentIndex == maxIndex + 1 || isSkipped) && box.IsEndedResultAnimation)
        {
            Node.Active = false;
        }
    }

    /// <summary>Goes straight to the result, from wherever the reveal is.</summary>
    public void OnClick_SkipButton()
    {
        isSkipped = true;
        ShowResult();
    }

    /// <summary>
    /// Puts a panel that is shown again back to the closed box. The costumes are left alone, as
    /// Activate sets them before it turns the node on.
    /// </summary>
    protected override void OnEnable()
    {
        currentIndex = 0;
        isSkipped = false;
        _skipButton.Active = true;
        resultCards.Active = false;
    }

    private void ShowResult()
    {
        // One past the last costume, an index that no reveal branch accepts, so from here a tap
        // can only close the panel, once the result animation has ended.
        currentIndex = maxIndex + 1;
        _skipButton.Active = false;
        resultCards.Active = true;
        costumeBoxController.SetTrigger(CostumeBoxController.Result);
    }

    private void FillResultCards()
    {
        // Cards and costumes are paired by index, so the counts must match; if they differ, no
        // card is filled and each keeps its earlier content, while the panel still opens.
        if (_gachaCostumeItemDatas.Count != _costumeItems.Count)
        {
            Run.Log.Warning(MismatchWarning);
            return;
        }

        for (int i = 0; i < _costumeItems.Count; i++)
        {
            Fill(_gachaCostumeItemDatas[i], _costumeItems[i]);
        }
    }

    private void Fill(GachaCostumeItemData card, CostumeItemData costume)
    {
        // A grade or pair missing from the caches, or a costume without sprites, gives a null
        // sprite rather than an exception.
        card.backBackgroundImage.Sprite = _backgroundImageCache.GetValueOrDefault(costume.CostumeGrade);
        card.frontBackgroundImage.Sprite = _frontGroundImageCache.GetValueOrDefault((costume.CostumeType, costume.CostumeGrade));
        card.iconImage.Sprite = costume.CostumeSprites.Count > 0 ? costume.CostumeSprites[0] : null;
        card.nameText.Text = costume.CostumeName;
        CostumeTexts.ShowGrade(card.gradeMarks, costume.CostumeGrade);
    }
}
