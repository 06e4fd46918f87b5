/*
 * Fills a tile built by the layout half of the class from a view model. SetData first hides the
 * direct children of the view root, then stops at the empty picture or switches on what the
 * model's item, state flags and style tag ask for. Buttons, markers and the look come first, then
 * greying, the selection frame, the icon animation and the sparkles. Taps are wired once in
 * OnCreated and read the current model when they fire. Selection arrives separately through
 * OnSelect, so it is kept in a field and drawn again at each showing.
 */
using System.Numerics;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Pellar.Utils;
using Orlune.UI.Buttons;
using Orlune.UI.Lists;
using Pellar.Particles;
using Pellar.Scenes;
using Pellar.Templates;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Button = Pellar.UI.Button;
using Image = Pellar.UI.Image;

namespace Quellmark.Client.Meta.Finance.Items;

/// <summary>
/// The one item tile: a resource or item, a piece of equipment, a hero coin or a hero portrait, with its amount,
/// markers, taps and selection frame. Every showing rebuilds the whole look, so a reused tile keeps nothing of the
/// item it showed before.
/// </summary>
public sealed partial class GameItemView : UIListItem<GameItemViewModel>
{
    /// <summary>
    /// ResetParts hides only this object's direct children, so a part that must vanish between
    /// showings has to sit directly under it. The frame and the tap catcher lie beside it and stay
    /// on.
    /// </summary>
    [FromLayout]
    private SceneObject _viewRoot = null!;

    [FromLayout]
    private TweenAnimationControl[] _animControls = [];

    [FromLayout]
    private Image _defaultBg = null!;

    [FromLayout]
    private Image _defaultIcon = null!;

    [FromLayout]
    private SceneObject _defaultTextPanel = null!;

    [FromLayout]
    private LocText _defaultText = null!;

    [FromLayout]
    private Image _heroCoinIcon = null!;

    [FromLayout]
    private SceneObject _heroCoinTextPanel = null!;

    [FromLayout]
    private LocText _heroCoinText = null!;

    [FromLayout]
    private SceneObject _heroViewContainer = null!;

    /// <summary>
    /// Only a template: the portrait is instantiated when a tile first shows a hero in the portrait
    /// look, so other tiles never pay for it.
    /// </summary>
    [FromLayout]
    private Template _heroViewCasteln = null!;

    [FromLayout]
    private UITapHandler _mainButton = null!;

    [FromLayout]
    private Button _removeButton = null!;

    [FromLayout]
    private Button _hcRemoveButton = null!;

    [FromLayout]
    private SceneObject _afkIcon = null!;

    [FromLayout]
    private SceneObject _clearBg = null!;

    [FromLayout]
    private SceneObject _selectorImage = null!;

    [FromLayout]
    private SceneObject _selectorEquip = null!;

    [FromLayout]
    private SceneObject _emptyImage = null!;

    [FromLayout]
    private SceneObject _levelPanel = null!;

    [FromLayout]
    private LocText _levelText = null!;

    [FromLayout]
    private Image _setIcon = null!;

    [FromLayout]
    private Image _equippedIcon = null!;

    [FromLayout]
    private SceneObject _checkedIcon = null!;

    [FromLayout]
    private SceneObject _hpCheckedIcon = null!;

    [FromLayout]
    private GameItemDisabledView _disabledView = null!;

    [FromLayout]
    private GameItemDisabledView _hpDisabledView = null!;

    [FromLayout]
    private SceneObject _vfxContainer = null!;

    [FromLayout]
    private Template _vfxParticleSystemCasteln = null!;

    private const string DefaultMode = "Default";
    private const string HeroViewMode = "HeroView";
    private const string HeroCoinMode = "HeroCoin";
    private const string HeroPathMode = "HeroPath";

    /// <summary>
    /// Null until the first showing; taps and UpdateSelection do nothing until then.
    /// </summary>
    private GameItemViewModel? _model;
    private CharacterDefinitionView? _heroView;
    private ParticleComponent? _vfxParticleSystem;
    /// <summary>
    /// The list's last word on selection, kept apart from the model because the frame must be
    /// redrawn whenever SetData hides it.
    /// </summary>
    private bool _selected;

    /// <summary>The model shown now.</summary>
    public GameItemViewModel? Model => _model;

    /// <summary>
    /// The handlers look up _model when they fire instead of capturing one, so a reused tile needs
    /// no rewiring and cannot call back for an earlier item.
    /// </summary>
    protected override void OnCreated()
    {
        _removeButton.Clicked += () => _model?.Remove?.Invoke();
        _hcRemoveButton.Clicked += () => _model?.Remove?.Invoke();
        _mainButton.ShortTap = () => Run(_model?.Click);
        _mainButton.DoubleTap = () => Run(_model?.DoubleClick);
        _mainButton.LongTap = () => Run(_model?.LongClick);
    }

    /// <summary>
    /// Clears the selection when the tile is switched off, so its next use does not inherit the
    /// frame of the item it showed before.
    /// </summary>
    protected override void OnDisabled()
    {
        _selected = false;
        ForgetReportedSelection();
    }

    /// <summary>Shows a model alone, outside a list.</summary>
    public void Show(GameItemViewModel model) => SetData(model, -1);

    /// <summary>
    /// The model is stored before anything else because UpdateSelection reads it from the field,
    /// and ResetParts must run before the setup steps, which mostly only switch parts on.
    /// </summary>
    protected override void SetData(GameItemViewModel model)
    {
        _model = model;
        ResetParts();
        // A missing item and the Empty flag look the same. The selection frame is still drawn, so
        // an empty slot can be selected.
        if (model.Item is null || model.Has(GameItemState.Empty))
        {
            _emptyImage.SetActive(true);
            UpdateSelection();
            return;
        }
        SetupButtons(model);
        SetupMarkers(model);
        SetupLook(model);
        SetupDisabled(model);
        UpdateSelection();
        foreach (var control in _animControls)
        {
            // Stop is called too, since a reused tile may still be playing from its last model.
            if (model.Has(GameItemState.Animation))
                control.Play();
            else
                control.Stop();
        }
        UpdateVfx(model.Has(GameItemState.VFX));
    }

    protected override void OnSelect(bool select, int selectElementIndex)
    {
        _selected = select;
        UpdateSelection();
    }

    // Switches for looking at one look of the tile's parts at a time while the tile is being drawn; the running game
    // never calls them. A part belongs to a look when its name holds the look and "@" ("Default@Icon"), and is one
    // of the look's modifiers when it holds the look, a bracketed modifier and "@" ("Default[Level]@Panel").
    public void ToggleAll() => ToggleKestrums("", toggleAll: true, isModifier: false);

    public void ToggleDefaultView() => ToggleKestrums(DefaultMode, toggleAll: false, isModifier: false);

    public void ToggleHeroView() => ToggleKestrums(HeroViewMode, toggleAll: false, isModifier: false);

    public void ToggleHeroCoin() => ToggleKestrums(HeroCoinMode, toggleAll: false, isModifier: false);

    public void ToggleHeroPath() => ToggleKestrums(HeroPathMode, toggleAll: false, isModifier: false);

    public void ToggleDefaultModifiers() => ToggleKestrums(DefaultMode, toggleAll: false, isModifier: true);

    public void ToggleHeroViewModifiers() => ToggleKestrums(HeroViewMode, toggleAll: false, isModifier: true);

    public void ToggleHeroCoinModifiers() => ToggleKestrums(HeroCoinMode, toggleAll: false, isModifier: true);

    public void ToggleHeroPathModifiers() => ToggleKestrums(HeroPathMode, toggleAll: false, isModifier: true);

    /// <summary>
    /// Flips each matching child from its own current state, so a second call restores the first,
    /// and a mixed group stays mixed. With toggleAll the search text is ignored; children without a
    /// look in their name, such as "Empty", are reached only that way.
    /// </summary>
    private void ToggleKestrums(string search, bool toggleAll, bool isModifier)
    {
        foreach (var child in _viewRoot.Children)
        {
            var name = child.Name;
            var matches =
                toggleAll
                || (
                    isModifier
                        ? name.Contains(search + "[", StringComparison.Ordinal)
                            && name.Contains("]@", StringComparison.Ordinal)
                        : name.Contains(search + "@", StringComparison.Ordinal)
                            && !name.Contains('[', StringComparison.Ordinal)
                );
            if (matches)
                child.SetActive(!child.ActiveSelf);
        }
    }

    // A handler hears the model the tile shows at the moment of the tap.
    private void Run(GameItemViewHandler? handler)
    {
        if (handler is not null && _model is not null)
            handler.Invoke(_model);
    }

    /// <summary>
    /// Greying is lifted through SetDisabled as well as by hiding the veils, because it also
    /// changes how parts outside the view root are drawn.
    /// </summary>
    private void ResetParts()
    {
        _disabledView.SetDisabled(false);
        _hpDisabledView.SetDisabled(false);
        foreach (var child in _viewRoot.Children)
            child.SetActive(false);
    }

    private void SetupButtons(GameItemViewModel model)
    {
        // Any one gesture turns the catcher on. With LongTap alone it is enabled, HasLongTap is
        // true and HasDoubleTap false.
        var taps =
            model.Has(GameItemState.Click) || model.Has(GameItemState.LongTap) || model.Has(GameItemState.DoubleClick);
        _mainButton.Enabled = taps;
        _mainButton.HasLongTap = model.Has(GameItemState.LongTap);
        _mainButton.HasDoubleTap = model.Has(GameItemState.DoubleClick);
        var hero = model.Item is CharacterCoreDefinition;
        var removable = model.Has(GameItemState.Remove);
        // Heroes have their own remove button, so at most one of the two shows; both call the same
        // Remove action of the model.
        _removeButton.SceneObject.SetActive(!hero && removable);
        _hcRemoveButton.SceneObject.SetActive(hero && removable);
    }

    private void SetupMarkers(GameItemViewModel model)
    {
        _clearBg.SetActive(model.Has(GameItemState.ClearMarker));
        _afkIcon.SetActive(model.Has(GameItemState.Afk));
        var heroPath = (model.StyleTag & GameItemStyleTag.HeroPath) != 0;
        if (model.Has(GameItemState.Checked))
        {
            var icon = heroPath ? _hpCheckedIcon : _checkedIcon;
            icon.SetActive(true);
            // Scaled at each showing, as the icon would otherwise keep the size given by an
            // earlier model.
            icon.Transform.LocalScale = new Vector3(model.CheckedIconScale);
        }
    }

    // Greying follows the look, so that a portrait made for this showing is greyed with the rest.
    private void SetupDisabled(GameItemViewModel model)
    {
        if (!model.Has(GameItemState.Disabled))
            return;
        var overlay = (model.StyleTag & GameItemStyleTag.HeroPath) != 0 ? _hpDisabledView : _disabledView;
        overlay.SceneObject.SetActive(true);
        overlay.SetDisabled(true);
    }

    /// <summary>
    /// Picks one of four looks by the item's type. The portrait case must stay ahead of the plain
    /// hero case, which would take every hero: a style tag of HeroPath and HeroPortrait is 2 + 4 =
    /// 6, and 6 &amp; 4 is not zero, so the portrait is chosen. No SetActive is called here for the
    /// pictures; showing them is left to the ItemSprites calls.
    /// </summary>
    private void SetupLook(GameItemViewModel model)
    {
        switch (model.Item)
        {
            case IEquipmentItem equipment:
                ItemSprites.SetFrame(_defaultBg, equipment.BackFrame, equipment.Rarity);
                ItemSprites.Set(_defaultIcon, model.Item!.InventoryIcon);
                // The owner and set pictures stay hidden from ResetParts unless their flags are
                // set; both flags are part of GameItemState.Default.
                if (model.Has(GameItemState.Equipped))
                    ItemSprites.Set(_equippedIcon, equipment.CharacterOwner);
                ShowText(_defaultTextPanel, _defaultText, model.AmountStr);
                if (model.Has(GameItemState.EquipmentSet))
                    ItemSprites.Set(_setIcon, equipment.SetIcon);
                var level = model.Has(GameItemState.Level);
                _levelPanel.SetActive(level);
                // The number drawn is the view model's level, not the equipment's own Level.
                if (level)
                    _levelText.Text = GlobalKeys.Level[model.Level];
                break;
            case CharacterCoreDefinition hero when (model.StyleTag & GameItemStyleTag.HeroPortrait) != 0:
                ItemSprites.SetFrame(_defaultBg, ItemSprites.RarityFrame(hero.Rarity), hero.Rarity);
                // Kept for the tile's life and refilled by SetData for each later hero. This look
                // writes no amount, so both text panels stay hidden.
                _heroView ??= Lazy<CharacterDefinitionView>(_heroViewCasteln, _heroViewContainer);
                _heroView.SetData(hero, -1);
                _heroView.SceneObject.SetActive(true);
                _heroViewContainer.SetActive(true);
                break;
            case CharacterCoreDefinition coin:
                ItemSprites.SetFrame(_defaultBg, ItemSprites.RarityFrame(coin.Rarity), coin.Rarity);
                ItemSprites.Set(_heroCoinIcon, ItemSprites.HeroArt(coin, coin.InventoryIcon, "coin"));
                ShowText(_heroCoinTextPanel, _heroCoinText, model.AmountStr);
                break;
            // Takes whatever is neither equipment nor a hero, and so must come last. SetData has
            // already turned away a null item.
            case { } item:
                var rarity = item.GetDisplayRarity();
                ItemSprites.SetFrame(_defaultBg, ItemSprites.RarityFrame(rarity), rarity);
                ItemSprites.Set(_defaultIcon, item.InventoryIcon);
                ShowText(_defaultTextPanel, _defaultText, model.AmountStr);
                break;
        }
    }

    // The effect is made the first time a tile asks for it and replayed from its start at every showing after.
    private void UpdateVfx(bool shown)
    {
        // The effect may never have been made, hence the null check; a made one is stopped and its
        // live particles cleared.
        if (!shown)
        {
            _vfxParticleSystem?.Stop(withChildren: true, clear: true);
            return;
        }
        _vfxParticleSystem ??= Lazy<ParticleComponent>(_vfxParticleSystemCasteln, _vfxContainer);
        _vfxContainer.SetActive(true);
        // Cleared first so that a replay does not mix with motes left from the last showing. Play
        // is needed because the emitters are built with PlayOnEnable off.
        _vfxParticleSystem.Stop(withChildren: true, clear: true);
        _vfxParticleSystem.Play();
    }

    // The portrait and the effect are made once per tile, so that lists reusing their tiles make nothing new.
    private static T Lazy<T>(Template template, SceneObject parent)
        where T : SceneComponent
    {
        // The caller must keep the result, as each call makes a new instance. Its position,
        // rotation and scale are reset so that it sits squarely in its parent.
        var instance = template.Instantiate<T>(parent);
        instance.SceneObject.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        instance.SceneObject.Transform.LocalScale = Vector3.One;
        return instance;
    }

    private static void ShowText(SceneObject panel, LocText text, ILocString? amount)
    {
        // Null and the shared ILocString.Empty both hide the panel. The test is by reference, so
        // another text object shows the panel whatever it resolves to.
        var shown = !ReferenceEquals(amount, ILocString.Empty) && amount is not null;
        panel.SetActive(shown);
        if (shown)
            text.Text = amount!;
    }

    private void UpdateSelection()
    {
        if (_model is null)
            return;
        // Only the frame of the current style is switched; the other was hidden by ResetParts, so
        // a change of style between showings cannot leave both on. ForceSelected keeps the frame
        // on even after the list deselects the tile.
        var equipment = (_model.StyleTag & GameItemStyleTag.Equipment) != 0;
        var frame = equipment ? _selectorEquip : _selectorImage;
        frame.SetActive(_selected || _model.Has(GameItemState.ForceSelected));
    }
}
