using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Stage.Foundation.Models;

namespace TinCamp.Game.UI.Hud;

/// <summary>The player's level and experience, as the screen shows them.</summary>
public sealed class LevelModel : BaseModel
{
    public int CurrentLevel { get; set => SetField(ref field, value); }

    public int CurrentExp { get; set => SetField(ref field, value); }

    public int MaxExp { get; set => SetField(ref field, value); }

    public void SetValues(int level, int exp, int maxExp) => (CurrentLevel, CurrentExp, MaxExp) = (level, exp, maxExp);
}

/// <summary>Hands the level and the experience to the top of the screen.</summary>
public sealed class LevelViewModel(LevelModel model) : ForwardingViewModel<LevelModel>(model)
{
    public int CurrentLevel => Model.CurrentLevel;

    public int CurrentExp => Model.CurrentExp;

    public int MaxExp => Model.MaxExp;

    public void UpdateValues(int level, int exp, int maxExp) => Model.SetValues(level, exp, maxExp);
}

/// <summary>The player's level, and the bar towards the next, at the top of the screen.</summary>
public sealed class LevelView : RedrawingView<LevelViewModel>
{
    public required Label CurrentLevelText { get; init; }

    public required Label CurrentExpText { get; init; }

    public required Slider CurrentExpSlider { get; init; }

    protected override void Redraw()
    {
        CurrentLevelText.Text = NumberText.Of(ViewModel.CurrentLevel);
        CurrentExpText.Text = $"{ViewModel.CurrentExp} / {ViewModel.MaxExp}";
        if (ViewModel.MaxExp != 0)
        {
            CurrentExpSlider.Value = (float)ViewModel.CurrentExp / ViewModel.MaxExp;
        }
    }
}
