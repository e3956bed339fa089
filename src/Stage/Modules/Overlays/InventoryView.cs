/*
 * Carries the seven item counts of the player's bag from the model, through a view model that
 * keeps no copy, to one label each. Counts come in together through UpdateValues, and Redraw
 * compares each with what its line last showed, so that text is made only for lines that changed.
 */
using TinCamp.Engine.Ui;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation.Models;

namespace TinCamp.Stage.Modules.Overlays;

/// <summary>How many of each item the player carries, as the screen lists them.</summary>
public sealed class InventoryModel : BaseModel
{
    public int TomatoCount { get; set => SetField(ref field, value); }

    public int CucumberCount { get; set => SetField(ref field, value); }

    public int BeanCount { get; set => SetField(ref field, value); }

    public int TomatoCanCount { get; set => SetField(ref field, value); }

    public int CucumberCanCount { get; set => SetField(ref field, value); }

    public int BeanCanCount { get; set => SetField(ref field, value); }

    public int TomatoStewCanCount { get; set => SetField(ref field, value); }

    /// <summary>
    /// All seven arguments are plain integers, so the compiler does not notice two that are
    /// swapped; the order here must match that of the call in UpdateValues. Each assignment goes
    /// through SetField separately, so the model passes through states where only some counts are
    /// new.
    /// </summary>
    public void SetValues(int tomato, int cucumber, int bean, int tomatoCan, int cucumberCan, int beanCan, int tomatoStewCan)
    {
        (TomatoCount, CucumberCount, BeanCount) = (tomato, cucumber, bean);
        (TomatoCanCount, CucumberCanCount, BeanCanCount, TomatoStewCanCount) = (tomatoCan, cucumberCan, beanCan, tomatoStewCan);
    }
}

/// <summary>Hands the player's bag to the list on the screen.</summary>
public sealed class InventoryViewModel(InventoryModel model) : ForwardingViewModel<InventoryModel>(model)
{
    public int TomatoCount => Model.TomatoCount;

    public int CucumberCount => Model.CucumberCount;

    public int BeanCount => Model.BeanCount;

    public int TomatoCanCount => Model.TomatoCanCount;

    public int CucumberCanCount => Model.CucumberCanCount;

    public int BeanCanCount => Model.BeanCanCount;

    public int TomatoStewCanCount => Model.TomatoStewCanCount;

    public void UpdateValues(
        int tomatoCount,
        int cucumberCount,
        int beanCount,
        int tomatoCanCount,
        int cucumberCanCount,
        int beanCanCount,
        int tomatoStewCanCount)
        => Model.SetValues(tomatoCount, cucumberCount, beanCount, tomatoCanCount, cucumberCanCount, beanCanCount, tomatoStewCanCount);
}

/// <summary>The list on the screen of what the player carries: a line for each kind of item that is in the bag.</summary>
public sealed class InventoryView : RedrawingView<InventoryViewModel>
{
    public required Label TomatoText { get; init; }

    public required Label CucumberText { get; init; }

    public required Label BeanText { get; init; }

    public required Label TomatoCanText { get; init; }

    public required Label CucumberCanText { get; init; }

    public required Label BeanCanText { get; init; }

    public required Label TomatoStewCanText { get; init; }

    /// <summary>What each line shows, in the order of <see cref="Redraw"/>. One that has not changed is not written again.</summary>
    private readonly int?[] _shown = new int?[7];

    protected override void Redraw()
    {
        // The number is the line's own slot in the array of shown counts. Two labels sharing a
        // slot would overwrite each other's remembered count, and a further line needs a longer
        // array.
        Show(0, TomatoText, Icons.Tomato, ViewModel.TomatoCount);
        Show(1, CucumberText, Icons.Cucumber, ViewModel.CucumberCount);
        Show(2, BeanText, Icons.Bean, ViewModel.BeanCount);
        Show(3, TomatoCanText, Icons.TomatoCan, ViewModel.TomatoCanCount);
        Show(4, CucumberCanText, Icons.CucumberCan, ViewModel.CucumberCanCount);
        Show(5, BeanCanText, Icons.BeanCan, ViewModel.BeanCanCount);
        Show(6, TomatoStewCanText, Icons.TomatoStewCan, ViewModel.TomatoStewCanCount);
    }

    private void Show(int line, Label text, int icon, int count)
    {
        // A slot starts as null, which differs from 0, so the first redraw also reaches the empty
        // lines and hides them.
        if (_shown[line] == count)
        {
            return;
        }

        _shown[line] = count;
        // A hidden line keeps its old text. Going from 3 to 0 and back to 3 still writes it again,
        // because the slot held 0 in between.
        text.Active = count != 0;
        if (text.Active)
        {
            text.Text = NumberText.WithIcon(icon, count);
        }
    }
}
