/*
 * Draws one blessing as a card and reports taps on it by position. Layout builds the parts once
 * for the template and hands them to the view; OnCreated then hooks the button, and SetData fills
 * in the art and texts. The card does not mark itself when tapped: it calls the owner's callback,
 * and the owner's list selection comes back through OnSelect.
 */
using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Shared.Logic.Battle.State;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>One offered blessing: its art, rarity and what it does; a tap picks it.</summary>
public sealed class LabyrinthEncounterModifierView
    : UIListItem<SkillPassiveMetaData, LabyrinthEncounterModifierView.Params>
{
    /// <summary>
    /// Also used by the shrine popup to work out its width, so a change here resizes that dialog
    /// too.
    /// </summary>
    public const float Width = 300f;

    // Tall enough that a description of four lines keeps clear of the name above it and of the card's foot.
    public const float Height = 330f;

    private Button? _button;
    private Image? _iconImage;
    private LocText? _nameText;
    private LocText? _descriptionText;
    private SceneObject? _selectionObject;
    private Image? _passiveRarityIcon;

    /// <summary>
    /// The callback receives the card's position in its list; null makes taps do nothing.
    /// </summary>
    public sealed record Params(Action<int>? OnTap);

    public static Template Template { get; } = new(nameof(LabyrinthEncounterModifierView), Layout);

    protected override void OnCreated() => _button?.Clicked += OnTap;

    protected override void SetData(SkillPassiveMetaData data)
    {
        if (_iconImage is not null)
        {
            _iconImage.Sprite = Common.HeroLooks.SkillArt(data.Definition);
            // Hidden when no art is found, so no blank square is drawn, and shown again when the
            // next data has art.
            _iconImage.SceneObject.SetActive(_iconImage.Sprite is not null);
        }
        _nameText?.Text = data.LocName;
        _descriptionText?.Text = data.LocDesc;
        if (_passiveRarityIcon is { } rarity)
        {
            LabyrinthSprites.Set(rarity, data.RarityIcon);
            // The same rule as for the art: a rarity without a sprite leaves no empty image
            // behind.
            rarity.SceneObject.SetActive(rarity.Sprite is not null);
        }
    }

    /// <summary>
    /// Both conditions must hold, so one card at most is marked: with index 1 selected, cards 0 and
    /// 2 stay plain, and -1 matches no card.
    /// </summary>
    protected override void OnSelect(bool select, int selectedIndex) =>
        _selectionObject?.SetActive(select && selectedIndex == Index);

    /// <summary>
    /// The index is read at the moment of the tap, not stored when the handler is hooked.
    /// </summary>
    public void OnTap() => Args?.OnTap?.Invoke(Index);

    private static Node Layout()
    {
        var frame = Frame("Frame", KitFrame.Tile, KitTheme.PanelBottom);
        var selection = Frame("Selection", KitFrame.ActiveTab, KitTheme.Gold, -6f);
        var rarity = Pin("Rarity", null, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(150f));
        var icon = Pin("Art", null, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(130f));
        var (nameNode, name) = Label("Name", KitTheme.BodySize, KitTheme.GoldLight, TextAlign.Center);
        nameNode.Pin(new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(Width - 24f, 40f));
        var (descNode, desc) = Label("Description", KitTheme.SmallSize, KitTheme.Text, TextAlign.Center, bold: false);
        descNode.Component.Wrap = true;
        // The box reaches from 16 to 140 above the foot. The name ends 180 below the top, which is
        // 150 above the foot at a height of 330, so 10 stay free between them; keep that in mind
        // when changing Height.
        descNode.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(Width - 32f, 124f));
        var zone = Ui.Image(Pellar.Graphics.Color.Clear).Fill();
        zone.Object.Name = "Click Zone";
        var button = zone.Object.AddComponent<Button>();
        // Order counts here: the later parts lie over the earlier ones, so the art covers the
        // rarity image and the clear click zone comes last, above everything.
        return Ui.Box("Labyrinth Modifier", frame, selection, rarity, icon, nameNode, descNode, zone)
            .Preferred(Width, Height)
            .Do(card => card.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, Height))
            .With<LabyrinthEncounterModifierView>(view =>
            {
                view._button = button;
                view._iconImage = icon.Component;
                view._nameText = name;
                view._descriptionText = desc;
                view._selectionObject = selection.Object;
                view._passiveRarityIcon = rarity.Component;
                // A new card starts unmarked, until OnSelect says otherwise.
                selection.Object.SetActive(false);
            });
    }
}
