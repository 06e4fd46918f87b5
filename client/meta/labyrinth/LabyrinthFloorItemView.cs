/*
 * Shows one floor as a list row and turns a tap on it into a callback. Layout builds the nodes and
 * stores them in the view's private fields, OnCreated hooks the button, and SetData switches the
 * looks on and off and rewrites the texts. FloorData carries only the floor and two flags; the
 * progress and the current floor are read from LabyrinthModule during SetData, so a row reflects
 * progress as it stood when its data was set. Params holds the context, regime and tap handler
 * that SetData and OnTap reach through Args.
 */
using System.Numerics;
using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Finance;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>
/// One floor of the lands' list: its name and how many of its chests were emptied, in its plain, current, locked,
/// chosen and cleared looks. A tap chooses the floor.
/// </summary>
public sealed class LabyrinthFloorItemView : UIListItem<LabyrinthFloorItemView.FloorData, LabyrinthFloorItemView.Params>
{
    /// <summary>
    /// Layout applies this size both as the preferred size and as the rect's SizeDelta. The parts
    /// inside are pinned with fixed offsets, such as the check mark 460 from the left edge, so a
    /// new width means checking those too.
    /// </summary>
    public const float Width = 520f;
    public const float Height = 96f;

    private SceneObject? _normalObject;
    private SceneObject? _currentObject;
    private SceneObject? _lockedObject;
    private SceneObject? _selectedObject;
    private SceneObject? _clearedObject;
    private Button? _button;
    /// <summary>
    /// Empty until Layout fills them, so the loops in SetData do nothing on a view that has no
    /// texts.
    /// </summary>
    private LocText[] _floorText = [];
    private LocText[] _rewardsCountText = [];

    /// <summary>The entry's floor and looks.</summary>
    public sealed class FloorData
    {
        public LabyrinthFloorDefinition? FloorDefinition { get; set; }

        public bool Selected { get; set; }

        /// <summary>
        /// Outranks the other states: SetData turns off both the normal and the current look and
        /// stops before the texts, and OnTap ignores the row.
        /// </summary>
        public bool Locked { get; set; }
    }

    /// <summary>What every entry of one list shares.</summary>
    public sealed class Params(
        GlobalContext? globalContext,
        LabyrinthRegimeDefinition regime,
        Action<int, FloorData>? onTap
    )
    {
        public GlobalContext? GlobalContext { get; } = globalContext;

        public LabyrinthRegimeDefinition Regime { get; } = regime;

        /// <summary>
        /// Receives the row's index and its data; when null, a tap does nothing.
        /// </summary>
        public Action<int, FloorData>? OnTap { get; } = onTap;
    }

    public static Template Template { get; } = new(nameof(LabyrinthFloorItemView), Layout);

    /// <summary>
    /// Layout must have assigned the button by now; with a null button the subscription is skipped
    /// and no click reaches OnTap.
    /// </summary>
    protected override void OnCreated() => _button?.Clicked += OnTap;

    protected override void SetData(FloorData data)
    {
        // Without a floor or a regime nothing is touched, so the row keeps the look it had.
        if (data.FloorDefinition is not { } floor || Args?.Regime is not { } regime)
            return;
        var module = MetaHostAccess.Module<LabyrinthModule>(Args.GlobalContext);
        var progress = module?.GetFloorProgressData(regime, floor);
        // A floor with no progress fails the pattern and is not shown as current, even when the
        // module names it as the current floor.
        var current = progress is { Finish: false } && module?.GetCurrentFloor(regime)?.Id == floor.Id;
        _normalObject?.SetActive(!current && !data.Locked);
        _currentObject?.SetActive(current && !data.Locked);
        _lockedObject?.SetActive(data.Locked);
        _selectedObject?.SetActive(data.Selected);
        if (data.Locked)
            return;
        // The index is taken before the filter because TakenHexes holds positions among all the
        // floor's hexes, not among its chests. With chests at 1 and 3 of four hexes and TakenHexes
        // holding 0 and 3, the row counts 1 of 2.
        var chests = floor
            .Hexes.Select((hex, index) => (hex, index))
            .Where(entry => entry.hex is RewardsEncounter)
            .ToList();
        var claimed = progress is null ? 0 : chests.Count(entry => progress.TakenHexes.Contains(entry.index));
        foreach (var text in _floorText)
            text.Text = LabyrinthHelper.GetFloorLocName(regime, floor);
        foreach (var text in _rewardsCountText)
            text.Text = NumberKeys.Relatively[
                (claimed.AsLocPretty(), NumberKeys.WithHalfAlpha[chests.Count.AsLocPretty()])
            ];
        if (progress is null)
        {
            _clearedObject?.SetActive(false);
            return;
        }
        // The check mark needs the floor cleared and each chest emptied. A floor without chests
        // compares 0 with 0, so Clear alone decides there.
        _clearedObject?.SetActive(progress.Clear && claimed == chests.Count);
        // Overrides the looks chosen above: a cleared floor goes back to the normal look even if
        // it is still the current one. Cleared with 1 of 2 chests emptied, it looks normal and has
        // no check mark.
        if (progress.Clear)
        {
            _currentObject?.SetActive(false);
            _normalObject?.SetActive(true);
        }
    }

    public void OnTap()
    {
        // The pattern rejects missing data and a locked floor in one test.
        if (Data is not { Locked: false } data)
            return;
        Args?.OnTap?.Invoke(Index, data);
    }

    private static Node Layout()
    {
        var normal = Frame("Normal", KitFrame.Panel, Pellar.Graphics.Color.White);
        var current = Frame("Current", KitFrame.Panel, new Pellar.Graphics.Color(0.42f, 0.3f, 0.62f));
        var selected = Frame("Selected", KitFrame.ActiveTab, new Pellar.Graphics.Color(1f, 0.81f, 0.38f, 0.9f), -2f);
        var locked = Ui.Box(
                "Locked",
                Frame("Locked Veil", KitFrame.Panel, KitTheme.LockedVeil),
                Pin("Lock", Kit.Art.Icon(Icons.Lock), new Vector2(1f, 0.5f), new Vector2(-48f, 0f), new Vector2(48f))
            )
            .Fill();
        var (nameNode, name) = Label("Floor Name", KitTheme.BodySize, KitTheme.Text, TextAlign.Left);
        nameNode.Pin(new Vector2(0f, 0.5f), new Vector2(KitTheme.Space(4), 0f), new Vector2(280f, 48f));
        var chest = Pin(
            "Chest",
            Kit.Art.Picture("art/icons/chest"),
            new Vector2(1f, 0.5f),
            new Vector2(-150f, 0f),
            new Vector2(44f)
        );
        var (countNode, count) = Label("Chests", KitTheme.BodySize, KitTheme.GoldLight, TextAlign.Left);
        countNode.Pin(new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(100f, 44f));
        var cleared = Pin(
            "Cleared",
            Kit.Art.Picture("art/icons/check"),
            new Vector2(0f, 0.5f),
            new Vector2(460f, 30f),
            new Vector2(40f),
            KitTheme.Good
        );
        // Fills the whole row and carries the button, so a tap anywhere on the row counts, not
        // just on the name or the chest.
        var zone = Ui.Image(Pellar.Graphics.Color.Clear).Fill();
        zone.Object.Name = "Click Zone";
        var button = zone.Object.AddComponent<Button>();
        return Ui.Box("Labyrinth Floor", normal, current, selected, nameNode, chest, countNode, cleared, locked, zone)
            .Preferred(Width, Height)
            .Do(tile => tile.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, Height))
            .With<LabyrinthFloorItemView>(view =>
            {
                view._normalObject = normal.Object;
                view._currentObject = current.Object;
                view._selectedObject = selected.Object;
                view._lockedObject = locked.Object;
                view._clearedObject = cleared.Object;
                view._button = button;
                view._floorText = [name];
                view._rewardsCountText = [count];
            });
    }
}
