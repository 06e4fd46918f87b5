using Orlune.UI.Buttons;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Common;

/// <summary>
/// Restyles the button on its object for its three states: as usual, not interactable and pressed. Each change first
/// applies every entry's base values and then, for a look other than the usual one, that look's overrides.
/// </summary>
public sealed class UIButtonStyleSettings : SceneComponent
{
    private UIButton? _uiButton;
    private UIButtonStyleType _currentStyle = UIButtonStyleType.None;

    /// <summary>The background shown unless an entry swaps in its own.</summary>
    public SceneObject? DefaultBg { get; set; }

    /// <summary>The entries; a new component holds one empty entry for each look, in the order of the looks.</summary>
    public List<UiButtonStyle> Styles { get; set; } =
    [new(UIButtonStyleType.Default), new(UIButtonStyleType.NotInteractive), new(UIButtonStyleType.Pressed)];

    public UIButton UiButton =>
        _uiButton ??=
            SceneObject.GetComponent<UIButton>()
            ?? throw new InvalidOperationException(SceneObject.Name + ": required component not found: UIButton");

    /// <summary>The look last applied; none before the first.</summary>
    public UIButtonStyleType CurrentStyle => _currentStyle;

    protected override void OnCreated()
    {
        UiButton.InteractableChanged += SetInteractable;
        UiButton.WasPressedChanged += SetPressed;
    }

    protected override void OnDestroyed()
    {
        if (_uiButton is null)
            return;
        _uiButton.InteractableChanged -= SetInteractable;
        _uiButton.WasPressedChanged -= SetPressed;
    }

    protected override void OnEnabled()
    {
        SetInteractable(UiButton.Interactable);
        SetPressed(UiButton.WasPressed);
    }

    public void SetInteractable(bool interactable) =>
        SetStyle(
            !interactable ? UIButtonStyleType.NotInteractive
            : UiButton.WasPressed ? UIButtonStyleType.Pressed
            : UIButtonStyleType.Default
        );

    public void SetPressed(bool pressed) =>
        SetStyle(
            pressed ? UIButtonStyleType.Pressed
            : UiButton.Interactable ? UIButtonStyleType.Default
            : UIButtonStyleType.NotInteractive
        );

    public void SetStyle(UIButtonStyleType style)
    {
        if (style == _currentStyle)
            return;
        _currentStyle = style;
        DefaultBg?.SetActive(true);
        foreach (var entry in Styles)
            entry.SetStyle(UIButtonStyleType.Default, DefaultBg);
        if (style == UIButtonStyleType.Default)
            return;
        foreach (var entry in Styles)
            entry.SetStyle(style, DefaultBg);
    }
}
