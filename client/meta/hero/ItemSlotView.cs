using Orlune.Configs.Assets;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.UI.Controls;
using Orlune.UI.Look;
using Pellar.Scenes;
using Button = Pellar.UI.Button;
using Image = Pellar.UI.Image;

namespace Quellmark.Client.Meta.Hero;

/// <summary>
/// A small item tile: background frame, icon, amount and level texts, hero and set icons, a tap and a grey look for
/// what the player cannot use. Every showing sets each part afresh, so a reused tile keeps nothing of the model it
/// showed before.
/// </summary>
public sealed partial class ItemSlotView : SceneComponent
{
    /// <summary>How the amount is written.</summary>
    public enum ItemSlotViewMode
    {
        Amount = 0,
        xAmount = 1,
    }

    private Image? _bgImage;
    private Image _icon = null!;
    private SceneObject _textPanel = null!;
    private LocText _amount = null!;
    private SceneObject? _levelPanel;
    private LocText? _level;
    private Image? _characterImage;
    private Image? _setImage;
    private Button? _button;
    private UIMaterialReplace? _matReplace;
    private ItemSlotViewMode _mode;
    private ItemSlotViewModel _model;

    /// <summary>How the amount is written; a tile of a reward list reads "x5", one of a price "5".</summary>
    public ItemSlotViewMode Mode
    {
        get => _mode;
        set => _mode = value;
    }

    /// <summary>The model shown last.</summary>
    public ItemSlotViewModel Model => _model;

    protected override void OnCreated()
    {
        if (_button is not null)
            _button.Clicked += () => _model.Click?.Invoke();
    }

    /// <summary>Shows a model; a coin is drawn without its background frame.</summary>
    public void UpdateView(ItemSlotViewModel model, bool isCoin)
    {
        _model = model;
        if (_bgImage is not null)
        {
            // A slot whose rarity names no frame picture is drawn on the kit's plain tile, not left blank.
            if (model.BgImage is { IsSet: true })
                SetSprite(_bgImage, model.BgImage);
            else
                _bgImage.Sprite = Kit.Art.Frame(KitFrame.Tile);
            _bgImage.SceneObject.SetActive(!isCoin);
        }
        SetSprite(_icon, model.Icon);
        ShowText(_textPanel, _amount, model.Amount, _mode == ItemSlotViewMode.xAmount ? "x" : "");
        if (_levelPanel is not null)
            ShowText(_levelPanel, _level, model.Level, "");
        ShowSprite(_characterImage, model.CharacterIcon);
        ShowSprite(_setImage, model.SetIcon);
        _button?.SceneObject.SetActive(model.Click is not null);
        _matReplace?.SetReplaced(!model.IsActive);
    }

    private static void ShowText(SceneObject panel, LocText? text, ILocString? value, string prefix)
    {
        var shown = value is not null && !ReferenceEquals(value, ILocString.Empty);
        panel.SetActive(shown);
        if (!shown)
            return;
        text?.Text = prefix.Length == 0 ? value! : (prefix + value).AsLocString();
        panel.RecursiveUpdateLayout();
    }

    private static void ShowSprite(Image? image, SpriteGuidHolder? sprite)
    {
        if (image is null)
            return;
        SetSprite(image, sprite);
        image.SceneObject.SetActive(sprite is { IsSet: true });
    }

    private static void SetSprite(Image image, SpriteGuidHolder? sprite) =>
        image.Sprite = sprite is { IsSet: true } ? Kit.Art.Picture(sprite.Guid) : null;
}
