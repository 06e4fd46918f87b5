/*
 * Lets the player choose which heroes a healing hex restores, up to the number that hex allows.
 * SetupScreen loads the heroes, the limit and the dialog's height; opening then clears the
 * selection and sets the footer. Each tap changes the list of picked positions, from which the
 * description, the button and the final answer are all read. UpdateView must run before
 * UpdateButtons, because it works out whether confirming is allowed at all.
 */
using System.Globalization;
using System.Numerics;
using Orlune.Configs.Contracts;
using Orlune.UI.Buttons;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Orlune.UI.Screens;
using Pellar.Injection;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.TeamBuilders;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>A healing spring: every hero, the wounded first, of whom the player picks as many as the spring heals.</summary>
public sealed class LabyrinthEncounterHealingScreen
    : LabyrinthEncounterScreen<LabyrinthEncounterHealingScreen.Result>,
        IUIScreenSetup<LabyrinthEncounterHealingScreen.Args>
{
    [Inject(Optional = true)]
    private IRegimeTeamBuilderFactory? _teamBuilderFactory = null;

    [Inject(Optional = true)]
    private IGameDatabase? _gameDatabase = null;

    private Args? _args;
    private UISimpleList<CharacterMetaSmallView, CharacterMetaData?> _characters = new();
    private ScrollRect? _scrollRect;
    private Orlune.Localization.LocText? _description;
    /// <summary>
    /// Positions in the sorted hero list, in the order they were tapped, not hero ids. They mean
    /// something only for the data last given to the list, and taps never grow them past
    /// _charactersCount.
    /// </summary>
    private readonly List<int> _selectedIndexes = [];
    /// <summary>
    /// True only for a hex that is neither opened nor previewed; while it is false, taps on heroes
    /// are ignored as well.
    /// </summary>
    private bool _canConfirm;
    /// <summary>
    /// The most heroes that may be picked. It is 0 when the hex is not a healing one, and then no
    /// tap can select anybody.
    /// </summary>
    private int _charactersCount;
    private IRegimeTeamBuilder? _teamBuilder;

    public sealed class Args : IScreenArgs
    {
        public LabyrinthFloorDefinition? Floor { get; set; }

        public bool Preview { get; set; }

        public bool Opened { get; set; }

        public int HexIndex { get; set; }

        public LabyrinthRegimeDefinition? Regime { get; set; }

        public IReadOnlyList<CharacterMetaData> Characters { get; set; } = [];
    }

    public new sealed class Result
    {
        public bool Confirm { get; set; }

        public List<CharacterMetaData> SelectedCharacters { get; set; } = [];
    }

    public IEnumerable<CharacterMetaData?> Shown => _characters.Elements().Select(tile => tile.Data);

    public string Description => _description?.Text?.ToString() ?? string.Empty;

    public Task SetupScreen(Args args)
    {
        _args = args;
        SetupView();
        return Task.CompletedTask;
    }

    protected override void InitializeView()
    {
        // The base call hooks the confirm button to OnConfirmTap; without it the button would do
        // nothing.
        base.InitializeView();
        _selectedIndexes.Clear();
    }

    protected override async Task OnOpenAsync()
    {
        await base.OnOpenAsync();
        // The order matters: UpdateView empties the selection and sets _canConfirm, and
        // UpdateButtons reads both.
        UpdateView();
        UpdateButtons();
    }

    public void SetupView()
    {
        // Both the regime and the floor are needed; if either is missing, the list, the limit and
        // the dialog's size stay as they were.
        if (_args is not { Regime: { } regime, Floor: { } floor } args)
            return;
        // The tiles get their tap handler and regime before SetData below fills them.
        _characters.Setup(new CharacterMetaSmallView.Params(OnSelectCharacter, null, null, null, null, null, regime));
        // An index outside the floor's hexes, or a hex of another kind, ends as a limit of 0
        // instead of an exception.
        _charactersCount = (floor.Hexes.ElementAtOrDefault(args.HexIndex) as HealingEncounter)?.CharactersCount ?? 0;
        var module = MetaHostAccess.Module<LabyrinthModule>(GlobalContext);
        // The regime's own builder serves only the floor the module reports as current. For
        // another floor, or with no module, the heroes come from a builder that does not rely on
        // the current floor, which also needs a database and a host.
        if (module?.GetCurrentFloor(regime)?.Id == floor.Id && _teamBuilderFactory is not null)
            _teamBuilder = _teamBuilderFactory.GetRegimeBuilder(regime, null);
        else if (
            _teamBuilderFactory is not null
            && (_gameDatabase ?? Database) is { } database
            && Host is Shared.Logic.Meta.Core.MetaHost host
        )
            _teamBuilder = new LabyrinthNotUseFloorRegimeTeamBuilder(regime, _teamBuilderFactory, database, host);
        // Order is handed over as the comparison, so the list's positions already follow the
        // wounded-first order. Without a builder the list is empty.
        var heroes = _teamBuilder?.GetAllCharacters(Order) ?? [];
        _characters.SetData(heroes);
        FitRows(heroes.Count);
    }

    /// <summary>
    /// Sizes the dialog to the rows the squad fills, up to <see cref="ShownRows"/>, each whole: a squad of one row
    /// leaves no empty row above the footer; a larger squad than the shown rows hold scrolls.
    /// </summary>
    private void FitRows(int heroes)
    {
        // Adding Columns - 1 rounds the division up: 6 heroes give 11 / 6 = 1 row, 7 give 12 / 6 =
        // 2, and 13 give 3, which is cut to 2. No heroes give 0, raised to 1 so the dialog never
        // shrinks to nothing.
        var rows = Math.Clamp((heroes + Columns - 1) / Columns, 1, ShownRows);
        // RowHeight counts a gap under each row; the last row needs none, so one gap is taken off.
        var tiles = rows * RowHeight - KitTheme.Space(1);
        // Only the height changes; the width stays at that of DialogSize. Any new fixed element
        // above the list must be added to ScrollInset, or the rows lose that much room.
        DialogRect?.SizeDelta = DialogSize with { Y = LabyrinthPopups.Chrome + ScrollInset + tiles };
    }

    /// <summary>Wounded heroes first, the strongest first within each group.</summary>
    public static int Order(CharacterMetaData a, CharacterMetaData b)
    {
        // Any difference from full health counts as wounded, however small. A hero at 40 of 100
        // with power 500 therefore goes before one at 100 of 100 with power 900.
        var woundedA = a.Health != a.MaxHealth;
        var woundedB = b.Health != b.MaxHealth;
        if (woundedA != woundedB)
            return woundedA ? -1 : 1;
        // The operands are swapped for a descending order: for powers 500 and 900 this gives a
        // positive number, so the second hero goes first.
        return Power(b).CompareTo(Power(a));
    }

    private static int Power(CharacterMetaData hero) =>
        hero.GetHeroPower(RegimeType.Labyrinth, (ICardPowerProvider[]?)null, false, null, null);

    public void UpdateView()
    {
        // The tiles are unmarked before the list is cleared, since these positions are the only
        // record of which tiles are marked.
        foreach (var index in _selectedIndexes)
            _characters.GetElement(index)?.Select(false);
        _selectedIndexes.Clear();
        if (_scrollRect is { } scroll)
        {
            scroll.Enabled = true;
            // Returns the list to its top, where the wounded heroes stand.
            scroll.NormalizedPosition = new Vector2(0f, 1f);
        }
        // The true here is provisional: UpdateButtons sets the panel and the lock again from
        // _canConfirm. Without arguments the index is -1 and the floor null, so no cost is shown.
        ShowMove(_args?.Floor, _args?.HexIndex ?? -1, true);
        // Missing arguments fail the pattern too, so confirming is then off.
        _canConfirm = _args is { Opened: false, Preview: false };
        WriteDescription();
    }

    public void UpdateButtons()
    {
        // At least one hero must be picked, but not the full number: a spring that heals 2 can be
        // used for 1.
        ConfirmButton?.SetAvailable(_selectedIndexes.Count > 0 && _canConfirm);
        LockedObject?.SetActive(!_canConfirm);
        ConfirmPanel?.SetActive(_canConfirm);
    }

    public void OnSelectCharacter(int index, CharacterMetaData? hero, CharacterMetaSmallView.LabelStatusType status)
    {
        if (!_canConfirm)
            return;
        // A second tap frees the place. With a limit of 2 and positions 0 and 3 picked, a tap on 5
        // is ignored; after a tap on 3 removes it, 5 can be taken.
        if (_selectedIndexes.Contains(index))
        {
            _selectedIndexes.Remove(index);
            _characters.GetElement(index)?.Select(false);
        }
        else if (_selectedIndexes.Count >= _charactersCount)
            return;
        else
        {
            _selectedIndexes.Add(index);
            _characters.GetElement(index)?.Select(true);
        }
        // Reached only when the selection has changed, as the ignored taps return earlier.
        WriteDescription();
        UpdateButtons();
    }

    public (string First, string Second) GetCounts() =>
        (
            _selectedIndexes.Count.ToString(CultureInfo.InvariantCulture),
            _charactersCount.ToString(CultureInfo.InvariantCulture)
        );

    public override void OnConfirmTap()
    {
        // A failed price check leaves the popup open with the selection kept, so the player can
        // try again.
        if (_args is not { } args || !CheckCost(args.Floor, args.HexIndex))
            return;
        // The positions become heroes only now, in tap order. OfType drops a position whose tile
        // or data is null, so the answer holds no null heroes.
        Answer(
            new Result
            {
                Confirm = true,
                SelectedCharacters =
                [
                    .. _selectedIndexes
                        .Select(index => _characters.GetElement(index)?.Data)
                        .OfType<CharacterMetaData>(),
                ],
            }
        );
    }

    private void WriteDescription()
    {
        // Both the picked count and the limit go into the text, so this must run after each change
        // to either.
        var (first, second) = GetCounts();
        _description?.Text = LabyrinthFloorHexView.HealingText("  " + first, second);
        Title?.Text = LabyrinthEncounterKeys.EncounterNames[EncounterType.Healing];
    }

    /// <summary>
    /// Stands in when no database was injected; it is null unless the host is a MetaHost.
    /// </summary>
    private IGameDatabase? Database => (Host as Shared.Logic.Meta.Core.MetaHost)?.Database;

    /// <summary>
    /// Shared by the grid in Scene and the row count in FitRows; two separate values would size the
    /// dialog for the wrong number of rows.
    /// </summary>
    private const int Columns = 6;
    private const int ShownRows = 2;

    // The grid lays the tiles out at their own size and is drawn shrunk as a whole: a tile squeezed into a smaller
    // cell leaves its stars and bar at their full width, spilling out of it.
    private const float TileScale = 0.7f;

    /// <summary>One row of tiles as drawn: a shrunk tile and the gap under it.</summary>
    private static float RowHeight => CharacterMetaSmallView.Height * TileScale + KitTheme.Space(1);

    /// <summary>How much shorter the heroes' scroller is than the body: the description stands above it.</summary>
    private const float ScrollInset = 90f;

    /// <summary>The dialog as first laid out, before it takes the height of the squad's rows.</summary>
    private static readonly Vector2 DialogSize = new(1080f, 648f);

    public static Pellar.Scenes.SceneDefinition Scene() =>
        LabyrinthPopups.Scene<LabyrinthEncounterHealingScreen>(
            () =>
            {
                var (descNode, desc) = Label(
                    "Description",
                    KitTheme.BodySize,
                    KitTheme.Text,
                    TextAlign.Center,
                    bold: false
                );
                descNode.Pin(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(900f, 44f));
                const float scale = TileScale;
                var grid = FloorPanelParts.ShrunkGrid(
                    "Heroes",
                    new Vector2(CharacterMetaSmallView.Width, CharacterMetaSmallView.Height),
                    KitTheme.Space(1),
                    Columns,
                    scale,
                    new Vector2(0.5f, 1f),
                    TextAnchor.UpperCenter
                );
                // A hero worn down to the labyrinth's floor of health shows greyed as dead.
                var tile = CharacterMetaHealingView.TemplateAt(scale).Instantiate<CharacterMetaSmallView>(grid.Object);
                var scroll = Kit.Scroller("Heroes", grid, sideways: false);
                // Stretched over the body but ScrollInset shorter and moved down 40, which leaves
                // the description its place above.
                scroll
                    .Rect()
                    .Set(
                        Vector2.Zero,
                        Vector2.One,
                        new Vector2(0.5f),
                        new Vector2(0f, -40f),
                        new Vector2(-20f, -ScrollInset)
                    );
                return (
                    Ui.Box("Healing", descNode, scroll),
                    screen =>
                    {
                        // Runs for the created screen and gives it the scene's own parts. The list
                        // built in the field initializer knows no tile, so it is replaced here by
                        // one that copies the template tile.
                        screen._description = desc;
                        screen._scrollRect = scroll.Component;
                        screen._characters = new UISimpleList<CharacterMetaSmallView, CharacterMetaData?>(tile, null);
                    }
                );
            },
            DialogSize
        );
}
