using System.Globalization;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Save;

namespace TinCamp.Game.UI.Tutorial;

/// <summary>The story that a new camp opens with, a line at each tap anywhere on the screen.</summary>
public sealed class UI_Panel_Tutorial_Initial : Component, IRegisterReference, IInitializable
{
    private int _currentScriptIndex;
    private bool _isEnded;

    /// <summary>The player has read the last line and tapped on.</summary>
    public event Action? OnClickExitButton;

    /// <summary>The story, in the order told. There is at least one line.</summary>
    public required IReadOnlyList<string> _scripts { get; init; }

    public required Label _text { get; init; }

    /// <summary>Covers the whole screen, so that a tap anywhere reads on.</summary>
    public required Button _button { get; init; }

    public void RegisterReference()
    {
        _button.RemoveAllListeners();
        _button.Clicked += OnClickPanel;
    }

    public void Initialize()
    {
        _isEnded = false;
        _currentScriptIndex = 0;
        ShowScript();
    }

    public void OnClickPanel()
    {
        if (_isEnded)
        {
            OnClickExitButton?.Invoke();
        }
        else
        {
            ShowScript();
        }
    }

    private void ShowScript()
    {
        _text.Text = _scripts[_currentScriptIndex];

        // For the log to show how many taps the story took, one line at each.
        Run.Log.Debug(string.Format(CultureInfo.InvariantCulture, "The story shows line {0} of {1}.", _currentScriptIndex + 1, _scripts.Count));
        var record = GameManager.Instance.GameSaveRecord;
        record.first_tutorial_tap |= _currentScriptIndex == 0;
        record.second_tutorial_tap |= _currentScriptIndex == 1;
        record.third_tutorial_tap |= _currentScriptIndex == 2;
        _currentScriptIndex++;
        _isEnded = _currentScriptIndex == _scripts.Count;
    }
}
