using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Timing;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Game.Managers;
using TinCamp.Game.Managers.Costumes;
using TinCamp.Stage.Data;
using TinCamp.Stage.Data.Costumes;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Foundation.Models;
using TinCamp.Stage.Foundation.Pools;
using TinCamp.Stage.Save;
using TinCamp.Stage.Seams;

namespace TinCamp.Game.UI.Costume;

/// <summary>
/// Feeds owned costumes of the same type to one costume, for red gems. Selecting material moves a preview of the level
/// and its bar; nothing changes until the purchase.
/// </summary>
public sealed class UI_Panel_CostumeUpgrade : Component
{
    public const string PoolKey = "CostumeUpgradeItemPool";
    private const int InitialPoolSize = 50;
    private const int MaxPoolSize = 99999;

    /// <summary>How long the bar takes over one change of selection, however many levels it passes.</summary>
    private const float PassSeconds = 0.5f;

    // An upgrade paid for: the bar fills, then the new level and values arrive with a flourish, and the panel settles.
    private const float FillSeconds = 0.4f;
    private const float FlourishSeconds = 0.9f;
    private const float SettleSeconds = 0.3f;
    private const float PopSeconds = 0.35f;
    private const float PopScale = 1.4f;

    private readonly List<UI_Panel_CostumeUpgradeItem> _ui_Panel_CostumeUpgradeItems = [];

    private IReadOnlyDictionary<(ECostumeType Type, ECostumeGrade Grade), Sprite> _frontGroundImageCache =
        new Dictionary<(ECostumeType, ECostumeGrade), Sprite>();

    private List<CostumeItemData> _currentCostumeItemData = [];
    private FlexiblePool<UI_Panel_CostumeUpgradeItem>? _pool;
    private CostumeItemData? _costumeItemData;
    private int _tempCostumeLevel;
    private int _tempCostumeExp;
    private int _tempCostumeMaxExp;
    private int _finalExp;
    private float _cachedSliderValue;
    private int _totalMaterialValue;
    private int _requiredGems;
    private Routine? _barAnimation;
    private Routine? _resultAnimation;
    private Routine? _popAnimation;
    private Action<CostumeItemData>? _updateCostumeInfoAction;
    private Action? _updateCostumeInventoryAction;
    private Action? _updateUICurrentEquippedCostumeInfo;

    public required Image costumeBackground { get; init; }

    public required Image costumeIcon { get; init; }

    public required Label costumeCurrentLevel { get; init; }

    public required Label costumeNextLevel { get; init; }

    public required Slider costumeCurrentExp { get; init; }

    /// <summary>The first option's line.</summary>
    public required Label costumeDescription { get; init; }

    public required Widget costumeOption1Icon { get; init; }

    public required Widget costumeOption1IconLock { get; init; }

    /// <summary>The second option's line.</summary>
    public required Label costumeOption1Description { get; init; }

    public required Button upgradeButton_EnoughRedGem { get; init; }

    public required Label upgradeButton_EnoughRedGemText { get; init; }

    /// <summary>Shows a price that the player cannot pay, and buys nothing.</summary>
    public required Widget upgradeButton_NotEnoughRedGem { get; init; }

    public required Label upgradeButton_NotEnoughRedGemText { get; init; }

    public required Button closeButton { get; init; }

    /// <summary>What celebrates an upgrade over the costume, for a moment after it is paid for.</summary>
    public required Widget upgradeResult { get; init; }

    public required Template<UI_Panel_CostumeUpgradeItem> _costumeUpgradeItemPrefab { get; init; }

    /// <summary>The list that the material cells stand in.</summary>
    public required Widget _itemPrefabInstancePosition { get; init; }

    /// <summary>The material cells shown, in the order of the owned list.</summary>
    public IReadOnlyList<UI_Panel_CostumeUpgradeItem> Items => _ui_Panel_CostumeUpgradeItems;

    /// <summary>The level that the selection would bring the costume to, as the bar shows it now.</summary>
    public int PreviewLevel => _tempCostumeLevel;

    public int RequiredGems => _requiredGems;

    public bool IsAnimating => _barAnimation is { IsRunning: true };

    /// <summary>Whether an upgrade that has been paid for is still being shown, before the panel settles.</summary>
    public bool IsShowingResult => _resultAnimation is { IsRunning: true };

    public void RegisterReference(
        IReadOnlyDictionary<(ECostumeType Type, ECostumeGrade Grade), Sprite> frontGroundImageCachePara,
        List<CostumeItemData> currentCostumeItemData)
    {
        (_frontGroundImageCache, _currentCostumeItemData) = (frontGroundImageCachePara, currentCostumeItemData);
        upgradeButton_EnoughRedGem.RemoveAllListeners();
        upgradeButton_EnoughRedGem.Clicked += Purchase;
        closeButton.RemoveAllListeners();
        closeButton.Clicked += () => Node.Active = false;
        _pool = new FlexiblePool<UI_Panel_CostumeUpgradeItem>(PoolKey, InitialPoolSize, MaxPoolSize, CreateItem);
    }

    public void RegisterUpdateActions(
        Action<CostumeItemData> updateCostumeInfo, Action updateCostumeInventory, Action updateUICurrentEquippedCostumeInfo) =>
        (_updateCostumeInfoAction, _updateCostumeInventoryAction, _updateUICurrentEquippedCostumeInfo) =
        (updateCostumeInfo, updateCostumeInventory, updateUICurrentEquippedCostumeInfo);

    public void Activate(CostumeItemData costumeItemData)
    {
        Node.Active = true;
        StopBar();
        FinishResult();
        _costumeItemData = costumeItemData;
        ReturnAll();
        foreach (var owned in _currentCostumeItemData)
        {
            if (owned != costumeItemData && owned.CostumeType == costumeItemData.CostumeType && !owned.IsEquipped && _pool is not null)
            {
                var item = _pool.Take();
                item.Node.SetParent(_itemPrefabInstancePosition, keepWorldPosition: false);
                _ui_Panel_CostumeUpgradeItems.Add(item);
                item.Activate(owned, AddMaterialForUpgrade);
            }
        }

        _tempCostumeLevel = costumeItemData.CurrentLevel;
        _tempCostumeExp = _finalExp = costumeItemData.CurrentExp;
        _tempCostumeMaxExp = costumeItemData.MaxExpAt(_tempCostumeLevel);
        _cachedSliderValue = costumeCurrentExp.Value = Fraction(_tempCostumeExp, _tempCostumeMaxExp);
        _totalMaterialValue = 0;
        _requiredGems = 0;
        UpdateButtons();
        Refresh();
    }

    /// <summary>Counts a material in or out, and sets the bar moving towards what the selection is now worth.</summary>
    public void AddMaterialForUpgrade(CostumeItemData materialItem, bool isAdding)
    {
        FinishResult();
        int value = isAdding ? materialItem.MaterialValue : -materialItem.MaterialValue;
        _finalExp += value;
        _totalMaterialValue += value;
        _requiredGems = Price(_totalMaterialValue);
        UpdateButtons();

        if (IsAnimating)
        {
            StopBar();
            _cachedSliderValue = costumeCurrentExp.Value;
        }
        else
        {
            _cachedSliderValue = Fraction(_tempCostumeExp, _tempCostumeMaxExp);
        }

        if (IsRunning)
        {
            _barAnimation = StartRoutine(AnimateBar());
        }
    }

    /// <summary>
    /// Gives the costume the level and experience that the whole selection is worth, even while the bar is still on
    /// its way there, and uses the selection up.
    /// </summary>
    public void OnClickUpgradeButton()
    {
        if (_costumeItemData is not { } costume)
        {
            return;
        }

        StopBar();
        Settle();
        int fromLevel = costume.CurrentLevel;
        float fromBar = Fraction(costume.CurrentExp, costume.MaxExpAt(fromLevel));
        var wearer = costume.IsEquipped ? VolatileDataManager.Instance.Player?.PlayerCostumeModule : null;
        wearer?.UpdateEquippedCostumeStats(costume, isRemoving: true);
        costume.CurrentLevel = _tempCostumeLevel;
        costume.CurrentExp = _tempCostumeExp;
        wearer?.UpdateEquippedCostumeStats(costume, isRemoving: false);

        foreach (var item in _ui_Panel_CostumeUpgradeItems)
        {
            if (item.IsSelected && item.CostumeItemData is { } material)
            {
                _currentCostumeItemData.Remove(material);
            }
        }

        _updateCostumeInfoAction?.Invoke(costume);
        _updateCostumeInventoryAction?.Invoke();
        _updateUICurrentEquippedCostumeInfo?.Invoke();
        CostumeManager.Instance.SaveCostumeData();
        ReturnAll();
        Activate(costume);
        if (IsRunning)
        {
            _resultAnimation = StartRoutine(ShowResult(costume, fromLevel, fromBar));
        }
    }

    protected override void OnDisable()
    {
        _barAnimation = null;
        FinishResult();
        ReturnAll();
    }

    /// <summary>Red gems for the experience of the selection: one for every two, rounded up.</summary>
    private static int Price(int materialValue) => (int)Math.Ceiling(materialValue * 0.5);

    /// <summary>A level with nothing left to reach shows a full bar.</summary>
    private static float Fraction(int exp, int maxExp) => maxExp <= 0 ? 1 : (float)exp / maxExp;

    private void Purchase()
    {
        if (_requiredGems > CurrencyManager.Instance.RedGem || _totalMaterialValue <= 0)
        {
            return;
        }

        CurrencyManager.Instance.UpdateCurrency(ECurrencyType.RedGem, -_requiredGems);
        GameManager.Instance.GameSaveRecord.first_costume_upgrade = true;
        StageSeams.Instance.ReportQuestProgress(EQuestType1.Upgrade, "Quest", 1);
        OnClickUpgradeButton();
    }

    private bool MustGiveBack => _finalExp < 0 && _tempCostumeLevel > 1;

    private bool HasSettled(CostumeItemData costume) =>
        _finalExp < _tempCostumeMaxExp || _tempCostumeLevel >= costume.MaxLevel;

    /// <summary>Passes every level that the selection gains or gives back at once, as the bar would in the end.</summary>
    private void Settle()
    {
        if (_costumeItemData is not { } costume)
        {
            return;
        }

        while (MustGiveBack || !HasSettled(costume))
        {
            if (MustGiveBack)
            {
                _tempCostumeLevel--;
                _tempCostumeMaxExp = costume.MaxExpAt(_tempCostumeLevel);
                _finalExp += _tempCostumeMaxExp;
            }
            else
            {
                _finalExp -= _tempCostumeMaxExp;
                _tempCostumeLevel++;
                _tempCostumeMaxExp = costume.MaxExpAt(_tempCostumeLevel);
            }
        }

        _tempCostumeExp = _finalExp;
    }

    private IEnumerator<Wait> AnimateBar()
    {
        while (_costumeItemData is { } costume)
        {
            if (MustGiveBack)
            {
                int previous = costume.MaxExpAt(_tempCostumeLevel - 1);
                float first = PassSeconds * Math.Max(_tempCostumeExp, 0) / Math.Max(_tempCostumeExp + _tempCostumeMaxExp, 1);
                yield return Wait.For(Slide(_cachedSliderValue, 0, first));
                _tempCostumeLevel--;
                _tempCostumeMaxExp = previous;
                RefreshTexts();
                UpdateButtons();
                _tempCostumeExp = _finalExp = previous + _finalExp;
                _cachedSliderValue = Fraction(_tempCostumeExp, previous);
                yield return Wait.For(Slide(1, _cachedSliderValue, PassSeconds - first));
            }
            else if (HasSettled(costume))
            {
                float end = Math.Clamp(Fraction(_finalExp, _tempCostumeMaxExp), 0, 1);
                yield return Wait.For(Slide(_cachedSliderValue, end, PassSeconds));
                _tempCostumeExp = _finalExp;
                _cachedSliderValue = end;
                Refresh();
                _barAnimation = null;
                yield break;
            }
            else
            {
                int leftover = _finalExp - _tempCostumeMaxExp;
                float first = PassSeconds * (_tempCostumeMaxExp - _tempCostumeExp) / Math.Max(_finalExp, 1);
                yield return Wait.For(Slide(_cachedSliderValue, 1, first));
                _tempCostumeLevel++;
                _tempCostumeMaxExp = costume.MaxExpAt(_tempCostumeLevel);
                RefreshTexts();
                UpdateButtons();
                _tempCostumeExp = _finalExp = leftover;
                _cachedSliderValue = Math.Clamp(Fraction(leftover, _tempCostumeMaxExp), 0, 1);
                yield return Wait.For(Slide(0, _cachedSliderValue, PassSeconds - first));
            }
        }
    }

    /// <summary>
    /// What the purchase did, told once: the level and values that were bought still stand as promised while the bar
    /// fills up to them, then the new level and values take their place with a flourish, and the panel settles, the
    /// bar of a new level starting again from empty.
    /// </summary>
    private IEnumerator<Wait> ShowResult(CostumeItemData costume, int fromLevel, float fromBar)
    {
        bool hasRisen = costume.CurrentLevel > fromLevel;
        float settled = costumeCurrentExp.Value;
        WriteTexts(costume, fromLevel, costume.CurrentLevel);
        yield return Wait.For(Slide(fromBar, hasRisen ? 1 : settled, FillSeconds));

        RefreshTexts();
        upgradeResult.Active = true;
        _popAnimation = StartRoutine(Pop());
        yield return Wait.Seconds(FlourishSeconds);

        upgradeResult.Active = false;
        if (hasRisen)
        {
            yield return Wait.For(Slide(0, settled, SettleSeconds));
        }

        _resultAnimation = null;
        FinishResult();
    }

    /// <summary>What changes with the level, which swells as it arrives.</summary>
    private Widget[] Arrivals => [costumeCurrentLevel, costumeDescription, costumeOption1Description];

    /// <summary>Swells the new level and values and lets them go back to their size.</summary>
    private IEnumerator<Wait> Pop()
    {
        for (float elapsed = 0; elapsed < PopSeconds; elapsed += Run.Clock.DeltaTime)
        {
            float swell = MathF.Sin(MathF.PI * Math.Clamp(elapsed / PopSeconds, 0, 1));
            foreach (var widget in Arrivals)
            {
                // The level swells most; the lines of the options, which are long, only a little.
                float most = widget == costumeCurrentLevel ? PopScale : 1 + ((PopScale - 1) / 4);
                widget.LocalScale = new Vector2(1 + ((most - 1) * swell));
            }

            yield return Wait.NextFrame;
        }

        ResetArrivals();
    }

    private void ResetArrivals()
    {
        foreach (var widget in Arrivals)
        {
            widget.LocalScale = Vector2.One;
        }
    }

    /// <summary>Leaves the panel as it stands once an upgrade has been shown, at once if it is still being shown.</summary>
    private void FinishResult()
    {
        foreach (var routine in (Routine?[])[_resultAnimation, _popAnimation])
        {
            if (routine is not null && IsRunning)
            {
                StopRoutine(routine);
            }
        }

        bool wasShowing = _resultAnimation is not null || upgradeResult.Active;
        (_resultAnimation, _popAnimation) = (null, null);
        upgradeResult.Active = false;
        ResetArrivals();
        if (wasShowing)
        {
            costumeCurrentExp.Value = _cachedSliderValue;
            RefreshTexts();
        }
    }

    private IEnumerator<Wait> Slide(float start, float end, float duration)
    {
        float elapsed = 0;
        while (elapsed < duration)
        {
            elapsed += Run.Clock.DeltaTime;
            costumeCurrentExp.Value = start + ((end - start) * Math.Clamp(elapsed / duration, 0, 1));
            yield return Wait.NextFrame;
        }

        costumeCurrentExp.Value = end;
    }

    private void StopBar()
    {
        if (_barAnimation is not null && IsRunning)
        {
            StopRoutine(_barAnimation);
        }

        _barAnimation = null;
    }

    private void Refresh()
    {
        if (!Node.IsLive || _costumeItemData is not { } costume)
        {
            return;
        }

        RefreshTexts();
        UpdateButtons();
        CostumeTexts.Dress(costumeBackground, costumeIcon, costume, _frontGroundImageCache);
    }

    private void RefreshTexts()
    {
        if (_costumeItemData is { } costume)
        {
            WriteTexts(costume, costume.CurrentLevel, _tempCostumeLevel);
        }
    }

    /// <summary>
    /// The level and the options, and what a level would make of them. The level to come shows only while it is
    /// another: the same level again would read as an upgrade that brought nothing.
    /// </summary>
    private void WriteTexts(CostumeItemData costume, int level, int nextLevel)
    {
        costumeCurrentLevel.Text = NumberText.Level(level);
        costumeNextLevel.Text = NumberText.Level(nextLevel);
        costumeNextLevel.Active = nextLevel != level;
        var options = costume.CostumeItemOptionDatas;
        costumeDescription.Text = options.Count > 0 ? Change(options[0]) : CostumeTexts.NoOption;
        bool hasSecond = options.Count > 1;
        costumeOption1Description.Text = hasSecond ? Change(options[1]) : CostumeTexts.NoOption;
        costumeOption1Icon.Active = hasSecond;
        costumeOption1IconLock.Active = !hasSecond;

        string Change(CostumeItemOptionData option) =>
            $"{option.OptionDescription} +{CostumeTexts.Value(option.ValueAt(level))} ▶ {CostumeTexts.Value(option.ValueAt(nextLevel))}";
    }

    private void UpdateButtons()
    {
        bool hasPrice = _totalMaterialValue > 0;
        bool canPay = _requiredGems <= CurrencyManager.Instance.RedGem;
        string price = NumberText.WithIcon(Icons.RedGem, _requiredGems);
        upgradeButton_EnoughRedGem.Active = hasPrice && canPay;
        upgradeButton_NotEnoughRedGem.Active = hasPrice && !canPay;
        upgradeButton_EnoughRedGemText.Active = upgradeButton_NotEnoughRedGemText.Active = hasPrice;
        (canPay ? upgradeButton_EnoughRedGemText : upgradeButton_NotEnoughRedGemText).Text = price;
    }

    private void ReturnAll()
    {
        foreach (var item in _ui_Panel_CostumeUpgradeItems)
        {
            _pool?.Return(item);
        }

        _ui_Panel_CostumeUpgradeItems.Clear();
    }

    private UI_Panel_CostumeUpgradeItem CreateItem()
    {
        var item = Run.Scenes.Instantiate(_costumeUpgradeItemPrefab, _itemPrefabInstancePosition);
        item.Node.LocalScale = Vector2.One;
        item.RegisterReference(_frontGroundImageCache);
        return item;
    }
}
