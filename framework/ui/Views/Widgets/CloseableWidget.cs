/*
 * Wires the close buttons to one event when the component is created, so CloseButtons must be
 * filled before that; buttons assigned later get no handler. Changing CloseEnabled shows or hides
 * the targets in CloseButtonsToHide, a separate list that may be null.
 */
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Widgets;

/// <summary>Raises <see cref="CloseClick"/> from any of its close buttons while closing is enabled.</summary>
public sealed class CloseableWidget : SceneComponent
{
    private bool _closeEnabled = true;

    public Button?[] CloseButtons { get; set; } = [];

    public SceneObject?[]? CloseButtonsToHide { get; set; }

    public event Action? CloseClick;

    public bool CloseEnabled
    {
        get => _closeEnabled;
        set
        {
            if (_closeEnabled == value)
                return;
            _closeEnabled = value;
            UpdateState();
        }
    }

    protected override void OnCreated()
    {
        foreach (var button in CloseButtons)
        {
            if (button is not null)
                button.Clicked += DoCloseClick;
            else
                UILogger.LogError("null button in CloseableView/_closeButtons " + SceneObject.GetFullPath());
        }
        UpdateState();
    }

    private void UpdateState()
    {
        if (CloseButtonsToHide is null)
            return;
        foreach (var target in CloseButtonsToHide)
        {
            if (target is not null && !target.IsDestroyed)
                target.SetActive(_closeEnabled);
            else
                UILogger.LogError("null button in CloseableView/_closeButtonsToHide " + SceneObject.GetFullPath());
        }
    }

    /// <summary>
    /// The flag is checked here as well because a close button missing from CloseButtonsToHide
    /// stays on screen and can still be clicked while closing is disabled.
    /// </summary>
    private void DoCloseClick()
    {
        if (_closeEnabled)
            CloseClick?.Invoke();
    }
}
