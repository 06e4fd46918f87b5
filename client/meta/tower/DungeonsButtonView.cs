/*
 * Relays clicks on a wired button through its own event and shows a dungeon's picture, tolerating
 * a missing button or image.
 */
using Orlune.Configs.Assets;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Common;

namespace Quellmark.Client.Meta.Tower;

/// <summary>A button to a neighbouring dungeon, showing that dungeon's picture.</summary>
public sealed class DungeonsButtonView : SceneComponent
{
    private Button? _button;
    private Image? _dungeonIcon;

    public event Action? OnClick;

    public Pellar.Rendering.AtlasRegion? Icon => _dungeonIcon?.Sprite;

    public void Wire(Button? button, Image? dungeonIcon)
    {
        _button = button;
        _dungeonIcon = dungeonIcon;
    }

    /// <summary>
    /// Subscribes to the button present at creation, so Wire has to run first; handlers may join
    /// OnClick later, as it is read at each click.
    /// </summary>
    protected override void OnCreated() => _button?.Clicked += () => OnClick?.Invoke();

    /// <summary>Shows the dungeon's picture; none clears it.</summary>
    public void SetIcon(SpriteGuidHolder? holder)
    {
        if (_dungeonIcon is null)
            return;
        _dungeonIcon.Sprite = holder is null ? null : HeroLooks.Picture(holder);
    }
}
