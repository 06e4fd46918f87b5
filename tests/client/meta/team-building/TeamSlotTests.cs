/*
 * Builds CharacterMetaView slots on a headless stage, binds data to them and checks what they draw
 * and which callbacks they raise. Most tests get a wired slot from Slot, bind it with SetData,
 * then look parts up by name or read the lines its callbacks wrote to the shared call list.
 * Binding the same slot again is part of several tests, because a slot must drop what its earlier
 * data showed. The last tests cover the filters that search a list of slots, the grouping of tags
 * and the shortening of tag names.
 */
using Orlune.UI.Preview;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Resources;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Tests.Meta.TeamBuilding;

[Collection(InterfaceStage.Name)]
public sealed class TeamSlotTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host already exists when the
    /// stage is built on it.
    /// </summary>
    private readonly HeadlessHost _headless = new(new PixelSize(1280, 720));
    private readonly PreviewStage _stage;
    /// <summary>
    /// Callbacks append one line per call, so a test can check order, count and arguments together.
    /// xUnit makes a new instance for each test case, so the list starts empty.
    /// </summary>
    private readonly List<string> _calls = [];

    // The looks the heal price's slot is framed by.
    private readonly Quellmark.Client.Core.Configs.BattleConfigAsset _looks = new();

    public TeamSlotTests()
    {
        _stage = new PreviewStage(_headless.Host);
        ShippedProfile.Open();
    }

    /// <summary>
    /// Releases in reverse order of need: the stage was built on the headless host, so the host
    /// goes last.
    /// </summary>
    public void Dispose()
    {
        _looks.Dispose();
        _stage.Dispose();
        _headless.Dispose();
    }

    /// <summary>
    /// Picks a hero from the game data by its place in ordinal file name order, so the same number
    /// gives the same hero whatever order the data loads in. ElementAt throws when there are too
    /// few heroes. The level is 10, which the heal test reads back.
    /// </summary>
    private static CharacterMetaData Hero(int at = 0)
    {
        var definition = GameData
            .All<CharacterDefinition>()
            .Where(hero => hero.FileName.StartsWith("hero_", StringComparison.Ordinal))
            .OrderBy(hero => hero.FileName, StringComparer.Ordinal)
            .ElementAt(at);
        return new CharacterMetaData(definition, 10, 2, 0, 1, null, SceneSlotIndexType.Any, null, null);
    }

    /// <summary>
    /// The slot is moved into the stage's UI scene and given its callbacks before any data. Each
    /// callback writes its name and arguments, so a tap on main slot 1 is recorded as "tap 1
    /// False".
    /// </summary>
    private CharacterMetaView Slot()
    {
        var slot = CharacterMetaView.Template.Instantiate<CharacterMetaView>();
        slot.SceneObject.MoveToScene(_stage.UiScene);
        slot.Setup(
            new CharacterMetaView.ViewArgs(
                (index, assist) => _calls.Add($"tap {index} {assist}"),
                (from, to, fromAssist, toAssist) => _calls.Add($"swap {from} {to} {fromAssist} {toAssist}"),
                () => true,
                (index, assist) => _calls.Add($"long {index} {assist}"),
                dto => _calls.Add($"heal {dto.CharacterMetaData?.Level}")
            )
        );
        return slot;
    }

    /// <summary>
    /// False both for a part that is switched off, itself or through a parent, and for a name that
    /// isn't found. A renamed part would therefore still pass a check that it is hidden.
    /// </summary>
    private static bool Shown(SceneComponent root, string name) =>
        root.SceneObject.FindNamed(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// Columns are the case name, whether there is a hero, whether it is an assist slot, whether
    /// that assist is open, and the socket expected. An empty socket name means neither socket
    /// shows.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, string> Slots =>
        new()
        {
            { "an empty main slot", false, false, false, "Empty" },
            { "a main slot with a hero", true, false, false, "" },
            { "an assist slot not yet open", false, true, false, "Locked" },
            { "an open empty assist slot", false, true, true, "Empty" },
            { "an open assist slot with a hero", true, true, true, "" },
        };

    [Theory]
    [MemberData(nameof(Slots))]
    public void A_slot_shows_the_socket_of_its_state_and_its_target_reports_its_own_kind(
        string slot,
        bool hasHero,
        bool isAssist,
        bool available,
        string socket
    )
    {
        var view = Slot();
        view.SetData(
            new CharacterMetaView.Dto(hasHero ? Hero() : null, IsAssist: isAssist, AssistAvailable: available),
            2
        );

        // Joining the visible names also catches both sockets showing at once, which would read
        // "Empty Locked" and match no case.
        Assert.Equal(socket, string.Join(' ', new[] { "Empty", "Locked" }.Where(name => Shown(view, name))));
        // The hero part exists in an empty slot too; its group's alpha tells whether it is seen,
        // not its active state.
        Assert.Equal(hasHero, view.SceneObject.FindNamed("Hero")!.GetComponent<CanvasGroup>()!.Alpha > 0f);
        var target = view.SceneObject.GetComponent<CharacterMetaInteractableTargetView>()!;
        Assert.Equal(isAssist, target.IsAssist);
        // A main slot reports itself available even though its data says false: the first case
        // gives !false || false, which is true. Only an assist slot passes its own flag on.
        Assert.Equal((2, !isAssist || available), (target.Index, target.AssistAvailable));
        Assert.False(Shown(view, "Pay To Heal"), slot);
    }

    [Fact]
    public void A_story_slot_ignores_taps_long_presses_and_drops_and_takes_no_drop()
    {
        var view = Slot();
        view.SetData(new CharacterMetaView.Dto(Hero(), IsNarrative: true), 1);
        view.OnTap(false);
        view.OnLongTap(false);
        view.OnSwap(0, false);
        Assert.Empty(_calls);
        Assert.False(view.SceneObject.GetComponent<CharacterMetaInteractableTargetView>()!.AcceptsDrop(Hero(1), false));

        // The same view bound without the narrative flag now records calls, which shows that the
        // empty list above came from the flag and not from missing wiring.
        view.SetData(new CharacterMetaView.Dto(Hero()), 1);
        view.OnTap(false);
        view.OnSwap(3, true);
        Assert.Equal(["tap 1 False", "swap 1 3 False True"], _calls);
    }

    [Fact]
    public void A_slot_bound_again_with_a_heal_price_heals_once_per_press_and_without_one_hides_the_button()
    {
        var crystals = GameData.All<GameResourceDefinition>().First(resource => resource.FileName == "crystals");
        var view = Slot();
        var hurt = Hero();
        var dto = new CharacterMetaView.Dto(hurt, 0.4f, PayedHealPrice: new InventoryItemStack(crystals, 30));
        _looks.Initialize();
        view.SetData(dto, 0);
        // Bound twice on purpose: if each binding added another click handler, the single press
        // below would record "heal 10" twice.
        view.SetData(dto, 0);
        var heal = view.SceneObject.FindNamed("Pay To Heal")!;
        Assert.True(heal.ActiveInHierarchy);
        Assert.Equal("30", heal.FindNamed("Amount")!.GetComponent<Orlune.Localization.LocText>()!.PlainText);
        heal.GetComponent<Button>()!.OnPointerClick(null!);
        Assert.Equal(["heal 10"], _calls);
        Assert.Equal(
            0.4f,
            view.SceneObject.FindNamed("Health Bar")!.GetComponent<Orlune.UI.Look.KitBar>()!.Value,
            0.001f
        );

        // Without a price or a health value, both the button and the bar must go, though the
        // earlier binding had shown them.
        view.SetData(new CharacterMetaView.Dto(hurt), 0);
        Assert.False(heal.ActiveInHierarchy);
        Assert.False(Shown(view, "Health Bar"));
    }

    [Fact]
    public void The_formation_diagram_names_the_row_of_the_heros_cell_and_nothing_for_a_joined_hero()
    {
        var view = Slot();
        view.SetData(new CharacterMetaView.Dto(Hero().WithSlot(SceneSlotIndexType.BackBottom), ShowPlace: true), 0);
        Assert.Equal(
            ("Rear", 1f),
            (Visible(view), view.SceneObject.FindNamed("Formation")!.GetComponent<CanvasGroup>()!.Alpha)
        );
        // The marker is placed by parenting it to the cell named after the slot's enum member, so
        // its parent tells which cell is marked.
        Assert.Same(
            view.SceneObject.FindNamed(nameof(SceneSlotIndexType.BackBottom)),
            view.SceneObject.FindNamed("Marker")!.Parent
        );

        view.SetData(
            new CharacterMetaView.Dto(Hero().WithSlot(SceneSlotIndexType.FrontCenter).WithJoinedId(4), ShowPlace: true),
            0
        );
        Assert.Equal("", Visible(view));
    }

    // The lowest and highest height of a part of the slot, in the slot's own space.
    private static (float Low, float High) Heights(CharacterMetaView view, string name)
    {
        // All four corners are brought into the slot's space before the lowest and highest are
        // taken, so the result depends neither on corner order nor on where the slot stands in the
        // world.
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        view.SceneObject.FindNamed(name)!.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        var toSlot = view.Transform.WorldToLocal;
        var ys = new float[4];
        for (var i = 0; i < 4; i++)
            ys[i] = System.Numerics.Vector3.Transform(corners[i], toSlot).Y;
        return (ys.Min(), ys.Max());
    }

    [Fact]
    public void The_formation_word_s_plate_stands_clear_of_a_shown_health_bar_and_back_on_the_stars_without_one()
    {
        var view = Slot();
        var hero = Hero().WithSlot(SceneSlotIndexType.FrontCenter);
        view.SetData(new CharacterMetaView.Dto(hero, ShowPlace: true), 0);
        // Heights reads the rectangles as they are now, so layout is run after each binding before
        // measuring.
        view.SceneObject.RecursiveUpdateLayout();
        var resting = Heights(view, "Text Light");

        view.SetData(new CharacterMetaView.Dto(hero, 0.4f, ShowPlace: true), 0);
        view.SceneObject.RecursiveUpdateLayout();
        var plate = Heights(view, "Text Light");
        var bar = Heights(view, "Health Bar");
        // The plate may stand above or below the bar, but with a gap of at least one unit either
        // way.
        Assert.True(plate.Low >= bar.High + 1f || plate.High <= bar.Low - 1f, $"plate {plate}, bar {bar}");

        view.SetData(new CharacterMetaView.Dto(hero, ShowPlace: true), 0);
        view.SceneObject.RecursiveUpdateLayout();
        Assert.Equal(resting, Heights(view, "Text Light"));
    }

    // A hidden screen fills its slots before they have ever been active; a diagram shown then stays shown, and one
    // its regime keeps hidden (the arena's) still starts hidden.
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void A_slot_filled_before_it_was_first_shown_keeps_its_diagram_as_asked(bool showPlace, float alpha)
    {
        // Made without the Slot helper because it must be inactive before it enters the scene; no
        // callbacks are needed here.
        var view = CharacterMetaView.Template.Instantiate<CharacterMetaView>();
        view.SceneObject.SetActive(false);
        view.SceneObject.MoveToScene(_stage.UiScene);
        view.SetData(
            new CharacterMetaView.Dto(Hero().WithSlot(SceneSlotIndexType.BackBottom), ShowPlace: showPlace),
            0
        );

        view.SceneObject.SetActive(true);
        _headless.Step();

        Assert.Equal(alpha, view.SceneObject.FindNamed("Formation")!.GetComponent<CanvasGroup>()!.Alpha);
    }

    // The arena's team, the versus banner's team and the assists draw their slots at these scales.
    [Theory]
    [InlineData(0.85f)]
    [InlineData(0.7f)]
    [InlineData(0.55f)]
    public void A_slot_laid_out_for_a_smaller_row_draws_its_longest_level_readable_and_whole(float scale)
    {
        var canvas = Ui.Canvas("Row Canvas");
        canvas.Object.MoveToScene(_stage.UiScene);
        var holder = Ui.Box("Scaled Row").Fill();
        holder.Object.SetParent(canvas.Object);
        // The holder shrinks the slot on screen, while TemplateAt gets the same scale to lay the
        // slot out for it; the two must match for the text sizes to mean anything.
        holder.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        var slot = CharacterMetaView.TemplateAt(scale).Instantiate<CharacterMetaView>(holder.Object);
        var hero = Hero();
        slot.SetData(
            new CharacterMetaView.Dto(
                new CharacterMetaData(hero.CharacterDefinition!, 100, 2, 0, 1, null, SceneSlotIndexType.Any, null, null)
            ),
            0
        );
        var level = slot.SceneObject.FindNamed("Level")!.GetComponent<TextLabel>()!;
        // Past the highest level the slot writes its longest level text.
        Assert.Contains("Max", level.Text);
        // The quarter unit allows for rounding in the fitted size.
        Assert.True(Orlune.UI.Look.TextFit.ShownSize(level) >= Orlune.UI.Look.KitTheme.SmallSize - 0.25f);
        Assert.Empty(Orlune.UI.Look.TextFit.Problems(slot.SceneObject));
    }

    private static string Visible(CharacterMetaView view) =>
        string.Join(' ', new[] { "Front", "Rear" }.Where(name => Shown(view, name)));

    [Fact]
    public void The_open_assist_filter_finds_the_first_open_assist_slot()
    {
        // Two near misses come first: a closed assist slot, then an empty main slot. The filter
        // must pass over both to reach the third.
        var slots = new[] { Slot(), Slot(), Slot() };
        slots[0].SetData(new CharacterMetaView.Dto(null, IsAssist: true, AssistAvailable: false), 0);
        slots[1].SetData(new CharacterMetaView.Dto(null), 1);
        slots[2].SetData(new CharacterMetaView.Dto(null, IsAssist: true, AssistAvailable: true), 2);

        var found = new CharacterMetaViewWithAssistActiveFilter().FindElement(new SlotList(slots), null, 0);

        Assert.Same(slots[2].SceneObject, found);
    }

    [Fact]
    public void A_hero_is_found_in_a_team_by_its_definition_as_in_any_hero_list()
    {
        var slots = new[] { Slot(), Slot(), Slot() };
        // A slot bound to null data must be skipped without failing; the one-slot list below holds
        // just this slot and gives no match.
        slots[0].SetData(null, 0);
        slots[1].SetData(new CharacterMetaView.Dto(Hero(0)), 1);
        slots[2].SetData(new CharacterMetaView.Dto(Hero(1)), 2);

        var filter = new Quellmark.Client.Meta.Hero.CharacterMetaDataFilter();

        Assert.Same(slots[2].SceneObject, filter.FindElement(new SlotList(slots), Hero(1).CharacterDefinition, 0));
        Assert.Null(filter.FindElement(new SlotList(slots[..1]), Hero(1).CharacterDefinition, 0));
    }

    /// <summary>
    /// Bare list over ready-made slots, enough for a filter to walk; GetElement doesn't check its
    /// index.
    /// </summary>
    private sealed class SlotList(IReadOnlyList<SceneComponent> slots) : Orlune.UI.Lists.IUIList
    {
        public Type ViewType => typeof(CharacterMetaView);

        public Type DataType => typeof(CharacterMetaView.Dto);

        public int Count => slots.Count;

        public SceneComponent? GetElement(int index) => slots[index];

        public IEnumerable<SceneComponent> Elements() => slots;
    }

    [Fact]
    public void Tags_of_one_merge_group_share_a_chip_and_at_most_five_chips_show()
    {
        var tags = GameData.All<Orlune.Configs.Core.GameItem>().OfType<ITagDefinition>().ToList();
        var grouped = tags.Where(tag => !string.IsNullOrEmpty(tag.MergeGroup))
            .GroupBy(tag => tag.MergeGroup)
            .FirstOrDefault(group => group.Count() > 1);
        Assert.NotNull(grouped);
        var pair = grouped!.Take(2).ToList();
        var loners = tags.Where(tag => string.IsNullOrEmpty(tag.MergeGroup)).Take(5).ToList();

        // A merge group is represented by its first tag, at the place where that tag appeared. The
        // second tag of the pair and the repeated first one add nothing, so with five loners these
        // eight tags give six keys.
        var keys = CharacterMetaExtendedView.TagGroups([
            pair[0],
            .. loners.Take(2),
            pair[1],
            pair[0],
            .. loners.Skip(2),
        ]);

        Assert.Equal([pair[0], .. loners], keys);
    }

    /// <summary>
    /// The limit of eighteen includes the three dots: the 21 characters of "Overwhelming Presence"
    /// keep their first fifteen, while a name of exactly eighteen stays whole.
    /// </summary>
    [Theory]
    [InlineData("Overwhelming Presence", "Overwhelming Pr...")]
    [InlineData("Eighteen letters!!", "Eighteen letters!!")]
    [InlineData("Burn", "Burn")]
    public void A_short_tag_keeps_names_of_eighteen_characters_and_cuts_longer_ones(string name, string shown) =>
        Assert.Equal(shown, TagShortView.Clamp(name));
}
