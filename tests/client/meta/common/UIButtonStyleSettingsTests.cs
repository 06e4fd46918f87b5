/*
 * Checks how a button's style component picks a look and applies it to backgrounds, title colour
 * and fade. The constructor builds a button with one entry for each of three looks, all acting on
 * the same title and canvas group, so whichever entry was applied last can be read from them.
 * Tests drive it by pointer events, by the interactable flag or by calling the entries directly,
 * and compare the result through Look.
 */
using Orlune.Localization;
using Orlune.UI.Buttons;
using Pellar.Graphics;
using Pellar.Hosting;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Common;

namespace Quellmark.Client.Tests.Meta.Common;

/// <summary>
/// A button whose usual look has a white, opaque title; the pressed look swaps in its own background and turns the
/// title red and half faded; the not-interactable look turns it grey.
/// </summary>
public sealed class UIButtonStyleSettingsTests : IDisposable
{
    private readonly HeadlessHost _headless = new();
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    private readonly SceneObject _root = new("button");
    private readonly SceneObject _defaultBg = new("default bg");
    private readonly SceneObject _pressedBg = new("pressed bg");
    private readonly LocText _title;
    private readonly CanvasGroup _fade;
    private readonly UIButton _button;
    private readonly UIButtonStyleSettings _style;

    public UIButtonStyleSettingsTests()
    {
        _root.MoveToScene(_headless.Scenes.CreateScene("styles"));
        _defaultBg.SetParent(_root);
        _pressedBg.SetParent(_root);
        // The pressed background starts hidden, as it would be in the usual look, so its appearing
        // is the work of a press.
        _pressedBg.SetActive(false);
        var title = new SceneObject("title");
        title.SetParent(_root);
        _title = title.AddComponent<LocText>();
        _fade = _root.AddComponent<CanvasGroup>();
        _root.AddComponent<Button>();
        _button = _root.AddComponent<UIButton>();
        _style = new UIButtonStyleSettings
        {
            DefaultBg = _defaultBg,
            Styles =
            [
                Entry(UIButtonStyleType.Default, Color.White, 1f),
                Entry(UIButtonStyleType.NotInteractive, Grey, 1f),
                Entry(UIButtonStyleType.Pressed, new Color(1f, 0f, 0f), 0.5f, _pressedBg),
            ],
        };
        // The component is attached only after its entries and default background are filled in,
        // so it never runs on the button with an incomplete set.
        _root.AddComponent(_style);
    }

    public void Dispose() => _headless.Dispose();

    /// <summary>
    /// Makes an entry that swaps the background only when one is given; the others leave the choice
    /// to the default background.
    /// </summary>
    private UiButtonStyle Entry(UIButtonStyleType type, Color color, float alpha, SceneObject? bg = null) =>
        new(type)
        {
            SpriteSwap = bg is not null,
            BgImage = bg,
            Texts = [new UiButtonText { QvrLocText = _title, Color = color }],
            CanvasGroups = [new UiButtonCanvasGroup { CanvasGroup = _fade, ValueForStyle = alpha }],
        };

    private (bool Default, bool Pressed, Color Title, float Alpha) Look() =>
        (_defaultBg.ActiveSelf, _pressedBg.ActiveSelf, _title.Label.Color, _fade.Alpha);

    [Fact]
    public void A_press_applies_the_base_values_and_then_the_pressed_overrides_and_a_release_undoes_them()
    {
        // Grey is not the default look's colour. The white expected after the release therefore
        // has to come from the default entry, not from a remembered earlier state.
        _title.Label.Color = Grey;

        _button.OnPointerDown(new PointerEventData(null));
        var pressed = Look();
        _button.OnPointerUp(new PointerEventData(null));

        Assert.Equal((false, true, new Color(1f, 0f, 0f), 0.5f), pressed);
        Assert.Equal((true, false, Color.White, 1f), Look());
    }

    [Fact]
    public void A_pressed_button_made_uninteractable_keeps_that_look_when_the_press_ends()
    {
        _button.OnPointerDown(new PointerEventData(null));

        // The pointer is still down here, so this shows that the not-interactable look wins over
        // the pressed one.
        _button.Interactable = false;
        Assert.Equal(UIButtonStyleType.NotInteractive, _style.CurrentStyle);
        // Black belongs to no entry and serves as a marker: applying the look again would
        // overwrite it with grey.
        _title.Label.Color = Color.Black;
        _style.SetPressed(false);

        Assert.Equal(UIButtonStyleType.NotInteractive, _style.CurrentStyle);
        Assert.Equal(Color.Black, _title.Label.Color); // the look did not change, so nothing was applied again
    }

    [Fact]
    public void A_new_component_holds_one_empty_entry_per_look_and_an_entry_of_no_flag_applies_to_every_look()
    {
        var fresh = new UIButtonStyleSettings();
        var always = new UiButtonStyle(UIButtonStyleType.None) { SpriteSwap = true, BgImage = new SceneObject("x") };
        var both = new UiButtonStyle(UIButtonStyleType.Pressed | UIButtonStyleType.NotInteractive)
        {
            Icons = [new UiButtonIcon { Image = new SceneObject("icon").AddComponent<Image>(), Color = Grey }],
        };

        // Both entries are offered the pressed look with no default background to fall back on.
        always.SetStyle(UIButtonStyleType.Pressed, null);
        both.SetStyle(UIButtonStyleType.Pressed, null);

        Assert.Equal(
            [UIButtonStyleType.Default, UIButtonStyleType.NotInteractive, UIButtonStyleType.Pressed],
            fresh.Styles.Select(entry => entry.StyleType)
        );
        Assert.True(always.BgImage!.ActiveSelf);
        // An entry with two flags does not apply to a look that has only one of them, so the icon
        // is still white and not the entry's grey.
        Assert.Equal(Color.White, both.Icons[0].Image!.Color);
    }
}
