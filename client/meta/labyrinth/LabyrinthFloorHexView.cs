/*
 * Shows one hex as a list card and reports taps on it by hex index. Layout builds the objects and
 * fills the icon tables, and OnCreated attaches the button. SetData then works out which encounter
 * type to display, applies the look common to all types, and lets ShowEncounter override it for
 * the particular hex. The name is placed last, since its position depends on whether an icon is
 * still visible. For battles, ShowPower compares the squad's power with the mission's recommended
 * power.
 */
using System.Globalization;
using System.Numerics;
using Orlune.Core.Utils;
using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.TeamBuilders;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>
/// A card of the hexes list: a hex the squad may go to next, or the battle it stands on, with the encounter's
/// icon, name and description, an arrow for its direction and, for battles, the power asked against the squad's.
/// </summary>
public sealed class LabyrinthFloorHexView : UIListItem<LabyrinthFloorHexView.HexData, LabyrinthFloorHexView.Params>
{
    /// <summary>
    /// Layout applies this size both as the preferred size and as the rectangle's own; Width also
    /// feeds the name's width, so changing it resizes the name too.
    /// </summary>
    public const float Width = 300f;
    public const float Height = 190f;

    private Button? _button;
    private Image? _encBg;
    private Image? _iconImage;
    private LocText? _nameText;
    private LocText? _descriptionText;
    private SceneObject? _battleDescription;
    private SceneObject? _otherDescription;
    private LocText? _powerText;
    private TextLabel? _powerLabel;
    private Image? _elementIcon;
    private Color _colPowerLow = KitTheme.Bad;
    private Color _colPowerHigh = KitTheme.Good;
    /// <summary>
    /// The four look tables start empty and are filled in Layout. ShowEncounter takes an empty
    /// battle, passive or rewards table as an error, whereas a type missing from this one only
    /// leaves the icon without a sprite.
    /// </summary>
    private LabyrinthHexEncounterData[] _encounterDatas = [];
    private BattleEncounterData[] _encounterBattleDatas = [];
    private LabyrinthHexPassiveEncounterData[] _encounterPassiveDatas = [];
    private LabyrinthHexRewardsEncounterData[] _encounterRewardsDatas = [];
    private SceneObject? _leftDirection;
    private SceneObject? _middleDirection;
    private SceneObject? _rightDirection;

    /// <summary>One card: the hex, whether it is spent, and the hex the squad stands on.</summary>
    public sealed class HexData
    {
        /// <summary>
        /// Position in the floor's Hexes list, and the value a tap passes to OnTap.
        /// </summary>
        public int Index { get; set; }

        /// <summary>
        /// When set, the card ignores the hex's own encounter and shows an exit or an empty hex
        /// instead.
        /// </summary>
        public bool Opened { get; set; }

        /// <summary>
        /// Only the difference between Index and this value decides which arrow lights up.
        /// </summary>
        public int Current { get; set; }
    }

    /// <summary>What every card of one list shares.</summary>
    public sealed class Params(
        GlobalContext? globalContext,
        LabyrinthRegimeDefinition? regime,
        IRegimeTeamBuilderFactory? regimeTeamBuilderFactory,
        LabyrinthFloorDefinition? floorDefinition,
        Action<int>? onTap
    )
    {
        public GlobalContext? GlobalContext { get; } = globalContext;

        public LabyrinthRegimeDefinition? Regime { get; } = regime;

        /// <summary>
        /// Needed, together with Regime, to work out the squad's power; without either, the
        /// recommended power still shows but its colour is left alone.
        /// </summary>
        public IRegimeTeamBuilderFactory? RegimeTeamBuilderFactory { get; } = regimeTeamBuilderFactory;

        public LabyrinthFloorDefinition? FloorDefinition { get; } = floorDefinition;

        public Action<int>? OnTap { get; } = onTap;
    }

    public static Template Template { get; } = new(nameof(LabyrinthFloorHexView), Layout);

    public string NameText => _nameText?.Text?.ToString() ?? string.Empty;

    /// <summary>
    /// Reads the arrows' own active state, so it reports what SetData last applied; an arrow that
    /// was not wired counts as hidden.
    /// </summary>
    public (bool Left, bool Middle, bool Right) Arrows =>
        (
            _leftDirection?.ActiveSelf ?? false,
            _middleDirection?.ActiveSelf ?? false,
            _rightDirection?.ActiveSelf ?? false
        );

    /// <summary>
    /// Attached on creation rather than in SetData, where each new set of data would add the
    /// handler once more and a single tap would fire several times.
    /// </summary>
    protected override void OnCreated() => _button?.Clicked += OnTap;

    /// <summary>
    /// Looks up the data at the moment of the tap, so a card that was given another hex reports the
    /// new one. Without arguments, a callback or data, the tap does nothing.
    /// </summary>
    public void OnTap()
    {
        if (Args?.OnTap is { } tap && Data is { } data)
            tap(data.Index);
    }

    /// <summary>
    /// The steps overwrite one another, so their order matters: the general icon and name come
    /// first, ShowEncounter may then replace or hide them, and the name's place and the description
    /// follow.
    /// </summary>
    protected override void SetData(HexData data)
    {
        // With no floor, or with an index outside its hexes, the card returns early and keeps
        // whatever it showed before.
        if (Args?.FloorDefinition is not { } floor || floor.Hexes.ElementAtOrDefault(data.Index) is not { } hex)
            return;
        var size = floor.Size;
        // A spent hex loses its own type: an opened battle is shown as Empty, or as Exit if it is
        // the floor's final hex. Everything below goes by this type, not by hex.Type.
        var type = data.Opened
            ? hex.IsFinal
                ? EncounterType.Exit
                : EncounterType.Empty
            : hex.Type;
        var record = _encounterDatas.FirstOrDefault(entry => entry.Type == type);
        // Hexes are numbered row by row, so a direction is a fixed index step. With a size of 5
        // and the squad on hex 6, hex 7 lights the left arrow, 12 the middle and 11 the right. Any
        // other step, including 0 for the hex the squad stands on, lights none.
        _leftDirection?.SetActive(data.Index == data.Current + 1);
        _middleDirection?.SetActive(data.Index == data.Current + size + 1);
        _rightDirection?.SetActive(data.Index == data.Current + size);
        var shown = type is not (EncounterType.Empty or EncounterType.Wall);
        _encBg?.SceneObject.SetActive(shown);
        _iconImage?.SceneObject.SetActive(shown);
        // The sprite is cleared when nothing is shown, so a reused card does not keep its previous
        // icon.
        _iconImage?.Sprite = shown ? record?.IconSprite : null;
        _nameText?.Text = LabyrinthEncounterKeys.EncounterNames[type];
        // Battles and bosses show the power row in place of the description; the two boxes fill
        // the same card, so exactly one is made active.
        var battle = type is EncounterType.Battle or EncounterType.Boss;
        _battleDescription?.SetActive(battle);
        _otherDescription?.SetActive(!battle);
        // On a missing look table the card stops here, with the name's place and the description
        // still as they were before this call.
        if (!ShowEncounter(hex, type))
            return;
        // Must follow ShowEncounter, which hides the icon of an exit; asked earlier, the icon
        // would still count as visible and the name would leave a gap.
        PlaceName(besideIcon: _iconImage?.SceneObject.ActiveSelf == true);
        // A healing hex that is not yet spent shows zero chosen heroes and the number it can heal.
        // A spent one has type Empty here and takes the plain description.
        _descriptionText?.Text =
            type == EncounterType.Healing && hex is HealingEncounter spring
                ? HealingText("  0", spring.CharactersCount.ToString(CultureInfo.InvariantCulture))
                : LabyrinthEncounterKeys.EncounterDescriptions[type];
    }

    // The encounter's own look: a battle's icon and power, a passive's or a chest's icon, or no backing for the
    // rest; false, with an error logged, when the look's table for the encounter is missing.
    private bool ShowEncounter(LabyrinthFloorHexDefinition hex, EncounterType type)
    {
        switch (type)
        {
            case EncounterType.Battle or EncounterType.Boss:
                // The backing that SetData has just switched on is hidden again for battles, even
                // if the table check below fails.
                _encBg?.SceneObject.SetActive(false);
                MissionDefinition? mission = null;
                // Only a BattleEncounter picks its icon by difficulty; a boss keeps the one
                // SetData took from the general table and contributes just its mission.
                if (hex is BattleEncounter fight)
                {
                    if (_encounterBattleDatas is not { Length: > 0 })
                    {
                        LabyrinthScreen.Logger.LogError(
                            "[LabyrinthFloorHexView] Encounter battle data's is null or empty _encounterBattleDatas"
                        );
                        return false;
                    }
                    // A difficulty without an entry gives a null sprite, which replaces the
                    // general battle icon rather than leaving it.
                    _iconImage?.Sprite = _encounterBattleDatas
                        .FirstOrDefault(entry => entry.Type == fight.ViewType)
                        ?.IconSprite;
                    mission = fight.Mission;
                }
                else if (hex is BossEncounter boss)
                    mission = boss.Mission;
                if (mission is not null)
                    ShowPower(mission);
                return true;
            // The guard tests the hex's class as well as the type. If they disagree, the case is
            // passed over and the default branch handles the card.
            case EncounterType.Passive when hex is PassiveEncounter passive:
                if (_encounterPassiveDatas is not { Length: > 0 })
                {
                    LabyrinthScreen.Logger.LogError(
                        "[LabyrinthFloorHexView] Encounter passive data's is null or empty _encounterPassiveDatas"
                    );
                    return false;
                }
                _iconImage?.Sprite = _encounterPassiveDatas
                    .FirstOrDefault(entry => entry.Type == passive.ViewType)
                    ?.IconSprite;
                return true;
            case EncounterType.Rewards when hex is RewardsEncounter chest:
                if (_encounterRewardsDatas is not { Length: > 0 })
                {
                    LabyrinthScreen.Logger.LogError(
                        "[LabyrinthFloorHexView] Encounter rewards data's is null or empty _encounterRewardsDatas"
                    );
                    return false;
                }
                // A chest size without an entry keeps the general chest icon and name, unlike
                // battles and passives, whose icon is cleared when nothing matches.
                if (_encounterRewardsDatas.FirstOrDefault(entry => entry.Type == chest.ViewType) is { } found)
                {
                    _nameText?.Text = found.ChestName;
                    _iconImage?.Sprite = found.IconSprite;
                }
                return true;
            default:
                // Heroes and healing springs lose only the backing and keep their icon. An exit
                // loses both, though the general table has a sprite for it. For empty hexes and
                // walls, SetData has already hidden both.
                _encBg?.SceneObject.SetActive(false);
                if (type == EncounterType.Exit)
                    _iconImage?.SceneObject.SetActive(false);
                return true;
        }
    }

    // A card without an icon starts its name at the inset its description keeps, so no empty square opens where
    // the icon would stand.
    private void PlaceName(bool besideIcon)
    {
        if (_nameText?.SceneObject.GetComponent<RectTransform>() is not { } rect)
            return;
        // Beside an icon the name starts at 108 and is 300 - 108 - 44 - 28 = 120 wide; without one
        // it starts at 14 and gains the freed space, 214 in all. Either way it ends short of the
        // arrow.
        var left = besideIcon ? NameLeft : ArrowInset;
        rect.AnchoredPosition = rect.AnchoredPosition with { X = left };
        rect.SizeDelta = rect.SizeDelta with { X = Width - left - ArrowSize - 2f * ArrowInset };
    }

    /// <summary>The spring's line: how many heroes are chosen, styled, of how many it heals.</summary>
    public static Orlune.Localization.Contracts.ILocString HealingText(string chosen, string count)
    {
        // The chosen number gets its own styles first, then goes into the localized line as an
        // argument, and the finished line is wrapped in the dimmer style. Only the number
        // therefore stands out.
        var first = RichTag.StyleAfter("Half Alpha", RichTag.BoldAfter(RichTag.StyleText("White Bold", chosen)));
        return RichTag
            .StyleText("Half Alpha", LabyrinthEncounterKeys.HealingDescription[(first, count)].ToString())
            .AsLocString();
    }

    /// <summary>
    /// Fills in the mission's recommended power and element, then colours the number by how the
    /// squad compares. The colour step needs a team builder for the regime and mission, and is
    /// skipped without one.
    /// </summary>
    private void ShowPower(MissionDefinition mission)
    {
        _powerText?.Text = mission.RecommendedTeamPower.AsLocPretty();
        _elementIcon?.Sprite = HeroLooks.ElementSprite(mission.RecommendedElement);
        if (Args?.RegimeTeamBuilderFactory is not { } factory || Args.Regime is not { } regime)
            return;
        var builder = factory.GetRegimeBuilder(regime, mission);
        builder.PullTeam();
        // The total is read only after PullTeam has run on the builder. Equal power counts as
        // enough: 1000 against a recommended 1000 gets the high colour, 999 the low one.
        _powerLabel?.Color = builder.TotalTeamPower() < mission.RecommendedTeamPower ? _colPowerLow : _colPowerHigh;
    }

    /// <summary>
    /// Builds the card once per instance and hands its parts to the component's private fields.
    /// Sprites and texts that depend on the hex stay unset here, because SetData supplies them.
    /// </summary>
    private static Node Layout()
    {
        var frame = Frame("Frame", KitFrame.Panel, Color.White);
        var background = Ui.Image(new Color(1f, 1f, 1f, 0.16f), Kit.Art.Frame(KitFrame.Tile))
            .Pin(new Vector2(0f, 1f), new Vector2(14f, -14f), new Vector2(84f));
        background.Object.Name = "Encounter Background";
        background.Component.Type = ImageType.Sliced;
        background.Component.RaycastTarget = false;
        var icon = Pin("Icon", null, new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(72f));
        // The name stops short of the arrow and takes two lines, smaller if it must, when one does not hold it.
        var (nameNode, name) = Label("Name", KitTheme.BodySize, KitTheme.GoldLight, TextAlign.Left);
        nameNode.Pin(new Vector2(0f, 1f), new Vector2(NameLeft, -14f), new Vector2(NameWidth, 64f));
        nameNode.Component.Wrap = true;
        nameNode.Component.BestFit = true;
        nameNode.Component.MinSize = KitTheme.SmallSize;
        nameNode.Component.MaxSize = KitTheme.BodySize;
        var (descNode, desc) = Label("Description", KitTheme.SmallSize, KitTheme.Text, TextAlign.Left, bold: false);
        descNode.Component.Wrap = true;
        // Stretches across the bottom edge, 28 narrower than the card: 272 wide, with 14 free on
        // each side, the same inset PlaceName uses for a name without an icon.
        descNode
            .Rect()
            .Set(
                Vector2.Zero,
                new Vector2(1f, 0f),
                new Vector2(0.5f, 0f),
                new Vector2(0f, 12f),
                new Vector2(-28f, 78f)
            );
        var other = Ui.Box("Other Description", descNode).Fill();
        var powerIcon = Pin(
            "Power Icon",
            Kit.Art.Picture("art/icons/stat-combat-power"),
            new Vector2(0f, 0f),
            new Vector2(16f, 24f),
            new Vector2(40f)
        );
        var (powerNode, power) = Label("Power", KitTheme.BodySize, KitTheme.Text, TextAlign.Left);
        powerNode.Pin(new Vector2(0f, 0f), new Vector2(64f, 24f), new Vector2(150f, 40f));
        var element = Pin("Element", null, new Vector2(1f, 0f), new Vector2(-16f, 24f), new Vector2(44f));
        var battle = Ui.Box("Battle Description", powerIcon, powerNode, element).Fill();
        var left = Arrow("Left Arrow", 45f);
        var middle = Arrow("Middle Arrow", 0f);
        var right = Arrow("Right Arrow", -45f);
        // An invisible image over the whole card carries the button, so a tap anywhere on the card
        // counts, not just one on the icon or name.
        var zone = Ui.Image(Color.Clear).Fill();
        zone.Object.Name = "Click Zone";
        var button = zone.Object.AddComponent<Button>();
        AtlasRegion Icon(string key) => Kit.Art.Picture("art/icons/" + key);
        return Ui.Box("Labyrinth Hex Card", frame, background, icon, nameNode, other, battle, left, middle, right, zone)
            .Preferred(Width, Height)
            .Do(card => card.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, Height))
            .With<LabyrinthFloorHexView>(view =>
            {
                view._button = button;
                view._encBg = background.Component;
                view._iconImage = icon.Component;
                view._nameText = name;
                view._descriptionText = desc;
                view._battleDescription = battle.Object;
                view._otherDescription = other.Object;
                view._powerText = power;
                view._powerLabel = powerNode.Component;
                view._elementIcon = element.Component;
                view._leftDirection = left.Object;
                view._middleDirection = middle.Object;
                view._rightDirection = right.Object;
                // Empty hexes and walls carry no sprite because SetData hides their icon. A new
                // encounter type needs an entry here, or its card shows an icon object without a
                // sprite.
                view._encounterDatas =
                [
                    new(EncounterType.Empty, null),
                    new(EncounterType.Battle, Icon("stat-attack")),
                    new(EncounterType.Rewards, Icon("chest")),
                    new(EncounterType.Character, Icon("allybonus")),
                    new(EncounterType.Passive, Icon("catalyst")),
                    new(EncounterType.Wall, null),
                    new(EncounterType.Boss, Icon("leaguemaster")),
                    new(EncounterType.Healing, Icon("regen")),
                    new(EncounterType.Exit, Kit.Art.Picture("art/labyrinth/portal")),
                ];
                view._encounterBattleDatas =
                [
                    new(BattleEncounterViewType.Easy, Icon("stat-attack")),
                    new(BattleEncounterViewType.Hard, Icon("severance")),
                ];
                // Built from the enum's values, so each passive view type has an entry and a new
                // one gets the same icon without a change here.
                view._encounterPassiveDatas =
                [
                    .. Enum.GetValues<PassiveEncounterViewType>()
                        .Select(type => new LabyrinthHexPassiveEncounterData(type, Icon("catalyst"))),
                ];
                view._encounterRewardsDatas = ChestLooks;
            });
    }

    /// <summary>The chests' icons and names, by size.</summary>
    public static LabyrinthHexRewardsEncounterData[] ChestLooks =>
        [
            new(RewardsEncounterViewType.Tiny, Kit.Art.Picture("art/icons/chest"), ChestKeys.Tiny),
            new(RewardsEncounterViewType.Small, Kit.Art.Picture("art/icons/chest"), ChestKeys.Small),
            new(RewardsEncounterViewType.Regular, Kit.Art.Picture("art/icons/chest"), ChestKeys.Regular),
            new(RewardsEncounterViewType.Large, Kit.Art.Picture("art/icons/chest"), ChestKeys.Large),
        ];

    private const float ArrowSize = 44f;
    private const float ArrowInset = 14f;
    private const float NameLeft = 108f;
    /// <summary>
    /// Comes to 120, the same width PlaceName computes when the icon is visible, so the built card
    /// and a filled one agree.
    /// </summary>
    private const float NameWidth = Width - NameLeft - ArrowSize - 2f * ArrowInset;

    // A gold chevron in the card's top right corner, turned about its own middle to the hex's direction from the
    // squad, so that each direction stands on the same spot.
    private static Node Arrow(string name, float angle)
    {
        var arrow = Still(name, Kit.Art.Icon(Icons.Back), KitTheme.Gold);
        // The pivot is the arrow's centre, so the offset must reach that centre: 14 + 44 / 2 = 36
        // in from the top and right edges.
        var middle = ArrowInset + ArrowSize / 2f;
        arrow
            .Rect()
            .Set(Vector2.One, Vector2.One, new Vector2(0.5f), new Vector2(-middle, -middle), new Vector2(ArrowSize));
        // The icon needs a quarter turn before the direction is applied, and the call takes
        // radians. Left, at 45, ends up at -45 degrees, middle at -90 and right at -135.
        arrow.Object.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(
            Vector3.UnitZ,
            (angle - 90f) * MathF.PI / 180f
        );
        return arrow;
    }
}
