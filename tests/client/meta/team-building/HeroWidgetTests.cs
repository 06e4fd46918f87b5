/*
 * Binds hero tiles, team cards, skill cards, stat panels and tag lines to shipped definitions on a
 * headless stage, then checks what they show and which taps they report. A test instantiates a
 * template, moves it into the stage's interface scene, binds it with `SetData` and reads the
 * result back by the names of scene objects, so renaming an object in a template breaks the tests
 * that look for it. `Tile` does the first steps for hero tiles and wires their callbacks to
 * `_taps`, which the tap tests compare in order. Where time matters, a test steps the headless
 * host instead of waiting.
 */
using Orlune.UI.Look;
using Orlune.UI.Preview;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Meta.TeamBuilders;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;
using Status = Quellmark.Client.Meta.TeamBuilding.CharacterMetaSmallView.LabelStatusType;

namespace Quellmark.Client.Tests.Meta.TeamBuilding;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the tests
/// go through shared state such as `GameData.Instance` and `Contexts.sharedInstance`.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class HeroWidgetTests : IDisposable
{
    /// <summary>
    /// Has to exist before the stage, which is built on its `Host`.
    /// </summary>
    private readonly HeadlessHost _headless = new(new PixelSize(1280, 720));
    private readonly PreviewStage _stage;
    /// <summary>
    /// Holds one text per callback in the order the tiles raised them, such as "tap 2 Default".
    /// xUnit builds a new instance of the class for each test case, so the list starts empty.
    /// </summary>
    private readonly List<string> _taps = [];

    /// <summary>
    /// Runs before each test case, so no test has to open the stage or the profile itself.
    /// </summary>
    public HeroWidgetTests()
    {
        _stage = new PreviewStage(_headless.Host);
        ShippedProfile.Open();
    }

    /// <summary>
    /// Goes in the reverse order of construction: the stage stands on the host, so the host must
    /// outlive it.
    /// </summary>
    public void Dispose()
    {
        _stage.Dispose();
        _headless.Dispose();
    }

    /// <summary>A campaign team holding the sample hero second, or as the fourth hero's assist for assist statuses.</summary>
    private static IRegimeTeamBuilder Team(Status status)
    {
        var campaign = GameData.Instance.Once<RegimesDefinition>()!.Campaign!;
        var team = new RegimeTeamBuilderFactory(Contexts.sharedInstance.global, GameData.Instance).GetRegimeBuilder(
            campaign,
            null
        );
        // The pull comes before the placements below, so that the sample heroes are the last thing
        // written to the team.
        team.PullTeam();
        if (status is Status.Assist or Status.CurrentAssist)
        {
            // Team indices count from zero, so index 3 is the place a tile writes as "4". The
            // wearer is Common while the assist is Rare by default, which makes them two different
            // definitions.
            team.SetHeroToTeamIndex(3, Hero(RarityType.Common));
            team.SetHeroToAssistIndex(3, Hero());
        }
        else
            team.SetHeroToTeamIndex(1, Hero());
        return team;
    }

    /// <summary>
    /// Takes the first shipped definition whose file name starts with "hero_" and whose rarity
    /// matches, and throws if there is none. Two calls with the same rarity share a definition but
    /// give separate `CharacterMetaData` objects, so a test may change the health or level of one
    /// without touching the other.
    /// </summary>
    private static CharacterMetaData Hero(
        RarityType rarity = RarityType.Rare,
        int level = 10,
        int stars = 2,
        int awakening = 0
    )
    {
        var definition = GameData
            .All<CharacterDefinition>()
            .First(hero => hero.FileName.StartsWith("hero_", StringComparison.Ordinal) && hero.Rarity == rarity);
        return new CharacterMetaData(definition, level, stars, awakening, 1, null, SceneSlotIndexType.Any, null, null);
    }

    /// <summary>
    /// Returns a tile that is set up but not yet bound: the caller still has to call `SetData`, and
    /// the index given there is the one the tap texts carry.
    /// </summary>
    private TView Tile<TView>(Template template, Status status, LabyrinthRegimeDefinition? labyrinth = null)
        where TView : CharacterMetaSmallView
    {
        var tile = template.Instantiate<TView>();
        tile.SceneObject.MoveToScene(_stage.UiScene);
        // The status callback ignores its arguments and answers with the case's status whatever
        // hero is bound. `Team(status)` is built to agree with it, so the place and the cell a
        // tile draws match the status it was told.
        tile.Setup(
            new CharacterMetaSmallView.Params(
                (index, _, s) => _taps.Add($"tap {index} {s}"),
                (index, _, s) => _taps.Add($"double {index} {s}"),
                (_, _) => status,
                null,
                null,
                Team(status),
                labyrinth
            )
        );
        return tile;
    }

    /// <summary>
    /// Asks for activity in the whole hierarchy, so a mark under a hidden parent counts as hidden.
    /// A name that is not found also reads as not shown.
    /// </summary>
    private static bool Shown(SceneComponent root, string name) =>
        root.SceneObject.FindNamed(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// Reads inactive labels too, so a text found here says nothing about whether it is visible;
    /// `Shown` answers that. A missing object or label throws.
    /// </summary>
    private static string Text(SceneComponent root, string name) =>
        root.SceneObject.FindNamed(name)!.GetComponentInChildren<TextLabel>(includeInactive: true)!.Text;

    // The sample hero stands second in the team, or as the fourth hero's assist; the shipped grid puts those
    // places on the front bottom and the back bottom cells.
    [Theory]
    [InlineData(Status.Default, "", "", "")]
    [InlineData(Status.Current, "Current In Team Main", "2", "FrontBottom")]
    [InlineData(Status.InTeam, "In Team Main", "2", "FrontBottom")]
    [InlineData(Status.Assist, "In Team Assist", "4", "BackBottom")]
    [InlineData(Status.CurrentAssist, "Current In Team Assist", "4", "BackBottom")]
    [InlineData(Status.Locked, "Locked", "", "")]
    public void A_tile_shows_the_marks_of_its_status_its_one_based_team_place_and_its_cell(
        Status status,
        string marks,
        string place,
        string cell
    )
    {
        var tile = Tile<CharacterMetaSmallView>(CharacterMetaSmallView.Template, status);
        tile.SetData(Hero(), 0);

        // The order of this array fixes the order of the words in the expected string. For
        // `CurrentAssist` the marks "Current", "In Team" and "Assist" are on, which joins to
        // "Current In Team Assist".
        string[] all = ["Current", "In Team", "Main", "Assist", "Locked"];
        Assert.Equal(marks, string.Join(' ', all.Where(mark => Shown(tile, mark))));
        // Default and Locked have no team place, so the label's text is left unchecked for them.
        if (place.Length > 0)
            Assert.Equal(place, Text(tile, "In Team"));
        Assert.Equal(status == Status.Locked, tile.IsLocked);
        // The diagram is hidden by its group's alpha and not by deactivation, so `Shown` would not
        // tell the two states apart. The cell is known from the marker's parent: for a hero at
        // team index 1 the marker must hang under "FrontBottom".
        var diagram = tile.SceneObject.FindNamed("Formation")!;
        Assert.Equal(cell.Length > 0 ? 1f : 0f, diagram.GetComponent<CanvasGroup>()!.Alpha);
        if (cell.Length > 0)
            Assert.Equal(cell, diagram.FindNamed("Marker")!.Parent!.Name);
    }

    /// <summary>
    /// The click zone carries both a button and a tap handler, and a release reaches both, so the
    /// test sends the click to each by hand. Held for 0.7 seconds the press is a long tap and the
    /// click that follows must be swallowed; held for 0.1 seconds it must come through once. The
    /// long tap's threshold therefore has to lie between those two times.
    /// </summary>
    [Fact]
    public void A_press_held_into_a_long_tap_is_not_also_a_tap()
    {
        var tile = Tile<CharacterMetaSmallView>(CharacterMetaSmallView.Template, Status.Default);
        tile.SetData(Hero(), 2);
        var zone = tile.SceneObject.FindNamed("Click Zone")!;
        var held = zone.GetComponent<Orlune.UI.Buttons.UITapHandler>()!;

        held.OnPointerDown(null!);
        _headless.StepFor(TimeSpan.FromSeconds(0.7));
        zone.GetComponent<Button>()!.OnPointerClick(null!);
        held.OnPointerClick(null!);
        Assert.Empty(_taps);

        // The second press uses the same tile, which shows that a swallowed click does not leave
        // later taps blocked.
        held.OnPointerDown(null!);
        _headless.StepFor(TimeSpan.FromSeconds(0.1));
        zone.GetComponent<Button>()!.OnPointerClick(null!);
        held.OnPointerClick(null!);
        Assert.Equal(["tap 2 Default"], _taps);
    }

    /// <summary>
    /// The least list the filter can search: it hands out the given tiles in their order and does
    /// no range check of its own, so a bad index throws from the underlying list.
    /// </summary>
    private sealed class TileList(IReadOnlyList<SceneComponent> tiles) : Orlune.UI.Lists.IUIList
    {
        public Type ViewType => typeof(CharacterMetaSmallView);

        public Type DataType => typeof(CharacterMetaData);

        public int Count => tiles.Count;

        public SceneComponent? GetElement(int index) => tiles[index];

        public IEnumerable<SceneComponent> Elements() => tiles;
    }

    /// <summary>
    /// The card is bound at index 0, so selecting 0 chooses it, selecting 1 chooses some other card
    /// and selecting -1 clears the choice. The last two calls go through the open state again, to
    /// show that clearing returns the card to rest and not to the folded look.
    /// </summary>
    [Fact]
    public void A_team_info_card_rests_before_any_choice_opens_out_when_chosen_and_folds_by_its_arrow_only_then()
    {
        var card = CharacterTeamInfoView.Template.Instantiate<CharacterTeamInfoView>();
        card.SceneObject.MoveToScene(_stage.UiScene);
        card.SetData(Hero(), 0);
        Assert.Equal(["At Rest"], Looks(card));

        Assert.False(Shown(card, "Less"));

        // The arrow that folds the card stands on it only while it is opened out: choosing another card folds this
        // one, and an arrow left on it would do nothing.
        ((Orlune.UI.Lists.IDataSelect)card).SetSelectIndex(0);
        Assert.Equal(["Open"], Looks(card));
        Assert.True(Shown(card, "Less"));
        ((Orlune.UI.Lists.IDataSelect)card).SetSelectIndex(1);
        Assert.Equal(["Folded"], Looks(card));
        Assert.False(Shown(card, "Less"));
        ((Orlune.UI.Lists.IDataSelect)card).SetSelectIndex(0);
        ((Orlune.UI.Lists.IDataSelect)card).SetSelectIndex(-1);
        Assert.Equal(["At Rest"], Looks(card));
        Assert.False(Shown(card, "Less"));

        // Collects every one of the three looks that is shown, so comparing with a single name
        // also proves that the other two are off.
        static string[] Looks(CharacterTeamInfoView card) =>
            [.. new[] { "At Rest", "Folded", "Open" }.Where(look => Shown(card, look))];
    }

    /// <summary>
    /// The first tile is Current and must be passed over. The second and third are both Default, so
    /// getting the second shows that the search stops at the first match. A list holding just the
    /// Current tile must give null.
    /// </summary>
    [Fact]
    public void The_default_status_filter_finds_the_first_tile_free_to_pick()
    {
        CharacterMetaSmallView[] tiles =
        [
            Tile<CharacterMetaSmallView>(CharacterMetaSmallView.Template, Status.Current),
            Tile<CharacterMetaSmallView>(CharacterMetaSmallView.Template, Status.Default),
            Tile<CharacterMetaSmallView>(CharacterMetaSmallView.Template, Status.Default),
        ];
        for (var i = 0; i < tiles.Length; i++)
            tiles[i].SetData(Hero(), i);
        var filter = new CharacterMetaSmallViewWithDefaultStatusFilter();

        Assert.Same(tiles[1].SceneObject, filter.FindElement(new TileList(tiles), null, 0));
        Assert.Null(filter.FindElement(new TileList([tiles[0]]), null, 0));
    }

    /// <summary>
    /// The clicks fall at 0, 0.3, 0.9 and 1.5 seconds. The second comes 0.3 after the first and
    /// makes a double tap; the third and fourth each come 0.6 after the one before and count as
    /// plain taps. The delay must therefore lie between 0.3 and 0.6 seconds. The first click is
    /// reported as a tap at once, not held back to see whether a second follows.
    /// </summary>
    [Fact]
    public void Two_clicks_inside_the_delay_are_a_tap_then_a_double_tap_and_a_locked_tile_takes_none()
    {
        var tile = Tile<CharacterMetaSmallView>(CharacterMetaSmallView.Template, Status.InTeam);
        tile.SetData(Hero(), 5);
        var click = tile.SceneObject.FindNamed("Click Zone")!.GetComponent<Button>()!;

        click.OnPointerClick(null!);
        _headless.StepFor(TimeSpan.FromSeconds(0.3));
        click.OnPointerClick(null!);
        _headless.StepFor(TimeSpan.FromSeconds(0.6));
        click.OnPointerClick(null!);
        _headless.StepFor(TimeSpan.FromSeconds(0.6));
        click.OnPointerClick(null!);
        Assert.Equal(["tap 5 InTeam", "double 5 InTeam", "tap 5 InTeam", "tap 5 InTeam"], _taps);

        var locked = Tile<CharacterMetaSmallView>(CharacterMetaSmallView.Template, Status.Locked);
        locked.SetData(Hero(), 1);
        locked.SceneObject.FindNamed("Click Zone")!.GetComponent<Button>()!.OnPointerClick(null!);
        // The four entries are those of the first tile, still in the list; a fifth would mean that
        // the locked tile reported its click.
        Assert.Equal(4, _taps.Count);
    }

    [Fact]
    public void A_tile_shows_the_level_the_cap_and_health_only_when_the_hero_was_hurt()
    {
        var tile = Tile<CharacterMetaSmallView>(CharacterMetaSmallView.Template, Status.Default);
        var hurt = Hero(level: 12);
        // Health is set before the bind, since the tile takes its bar from the data that `SetData`
        // hands it. Half of the maximum should fill the bar to 0.5, with a small tolerance for
        // rounding.
        hurt.Health = hurt.MaxHealth / 2;
        tile.SetData(hurt, 0);
        Assert.Equal("Lvl. 12", Text(tile, "Level"));
        Assert.True(Shown(tile, "Health"));
        Assert.Equal(
            0.5f,
            tile.SceneObject.FindNamed("Health Bar")!.GetComponent<Orlune.UI.Look.KitBar>()!.Value,
            0.01f
        );

        // The same tile is bound again, to a hero whose health was never changed, so the check
        // also proves that a new bind puts away the bar of the hero before.
        var capped = Hero();
        capped.SetMaxLevelAndStars();
        tile.SetData(capped, 0);
        Assert.Equal("Lvl. Max", Text(tile, "Level"));
        Assert.False(Shown(tile, "Health"));
    }

    /// <summary>
    /// The world corners are measured at the tile's natural size, so the gap is multiplied by the
    /// drawn size before it is compared with 4 units. At 0.56 a natural gap of 8 gives 4.48 and
    /// passes, while a gap of 7 gives 3.92 and fails.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.7f)]
    [InlineData(0.56f)]
    public void A_tile_keeps_its_stars_clear_of_the_health_bar_at_every_size_it_is_drawn(float drawnAt)
    {
        var tile = Tile<CharacterMetaSmallView>(CharacterMetaSmallView.TemplateAt(drawnAt), Status.Default);
        // Six stars fill the row, and the hero has to be hurt because the health bar is shown for
        // hurt heroes alone.
        var hurt = Hero(level: 12, stars: 6);
        hurt.Health = hurt.MaxHealth / 2;
        tile.SetData(hurt, 0);
        // No frame is stepped here, so the layout has to be rebuilt by hand before the corners are
        // read; otherwise they could still be those from before the bind.
        LayoutRebuilder.ForceRebuildLayoutImmediate(tile.SceneObject.GetComponent<RectTransform>()!);

        var (_, starsTop) = Bounds(tile.SceneObject.FindNamed("Stars")!);
        var (barBottom, _) = Bounds(tile.SceneObject.FindNamed("Health Bar")!);
        // Drawn smaller, the tile keeps the room its natural size shows between the stars' points and the bar.
        var drawnGap = (barBottom - starsTop) * drawnAt;
        Assert.True(drawnGap >= 4f - 0.01f, $"the bar stands {drawnGap} drawn units over the stars");

        // Takes the lowest and highest of the four corners instead of relying on the order in
        // which they are returned.
        static (float Bottom, float Top) Bounds(SceneObject part)
        {
            Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
            part.GetComponent<RectTransform>()!.GetWorldCorners(corners);
            var ys = corners.ToArray().Select(corner => corner.Y).ToArray();
            return (ys.Min(), ys.Max());
        }
    }

    /// <summary>
    /// Three earned stars and awakening 5 overlap from the left: the first three are both earned
    /// and awakened (part 3), the next two awakened alone (part 2), and the rest empty (part 0).
    /// With six stars at most, that reads 3, 3, 3, 2, 2, 0.
    /// </summary>
    [Fact]
    public void A_star_row_shows_earned_awakened_and_empty_stars_by_their_own_pictures()
    {
        var tile = Tile<CharacterMetaSmallView>(CharacterMetaSmallView.Template, Status.Default);
        var hero = Hero(RarityType.SuperSuperRare, stars: 3, awakening: 5);
        tile.SetData(hero, 0);

        // Inactive children are left out, so the count of active stars has to equal `MaxStars` for
        // the sequences to match. `FindIndex` gives the first active part of a star, or -1 when
        // none is on, which would fail the comparison.
        var stars = tile.SceneObject.FindNamed("Stars")!.Children.Where(star => star.ActiveSelf).ToList();
        var looks = stars.Select(star => Array.FindIndex(star.Children.ToArray(), part => part.ActiveSelf));
        // Parts in order: plain, earned, awakened, earned and awakened.
        Assert.True(hero.MaxStars >= 6);
        Assert.Equal([3, 3, 3, 2, 2, .. Enumerable.Repeat(0, hero.MaxStars - 5)], looks);
    }

    [Fact]
    public void A_star_is_ringed_while_chosen_and_bursts_for_the_time_of_its_effect_when_earned()
    {
        var tile = Tile<CharacterMetaSmallView>(CharacterMetaSmallView.Template, Status.Default);
        tile.SetData(Hero(stars: 3), 0);
        var star = tile
            .SceneObject.FindNamed("Stars")!
            .Children.First()
            .GetComponent<Quellmark.Client.Meta.Common.StarView>()!;
        var ring = star.SceneObject.Children.First(part => part.Name == "Selector");
        var burst = star.SceneObject.Children.First(part => part.Name == "Star Burst");

        star.Select(true);
        // The ring's state is kept in a local because the next call changes it.
        var chosen = ring.ActiveSelf;
        star.Select(false);
        // The task is not awaited: the effect needs frames, and this test is what steps them. The
        // burst must already be on when `PlayVfx` returns and off once the task has completed,
        // within 200 frames.
        var playing = star.PlayVfx(CancellationToken.None);
        var during = burst.ActiveSelf;
        _headless.StepUntil(() => playing.IsCompleted, maxFrames: 200);

        Assert.Equal((true, false), (chosen, ring.ActiveSelf));
        Assert.Equal((true, true, false), (during, playing.IsCompletedSuccessfully, burst.ActiveSelf));
    }

    [Fact]
    public void A_locked_passive_is_greyed_under_a_padlock_that_keeps_its_colour_and_an_earned_one_is_not()
    {
        var hero = Hero().CharacterDefinition!;
        var card = SkillCardPassiveView.Template.Instantiate<SkillCardPassiveView>();
        card.SceneObject.MoveToScene(_stage.UiScene);
        var padlock = card.SceneObject.Children.First(child => child.Name == "Locked").GetComponent<Image>()!;
        // Kept before the first bind, so that a swap of the padlock's material by the greying
        // would show as a different reference.
        var padlockMaterial = padlock.Material;
        var grey = card.SceneObject.GetComponent<Orlune.UI.Controls.UIMaterialReplace>()!;

        card.SetData(new SkillCardPassiveView.Dto(hero.AllPassivesNotHidden.First(), hero, Locked: true), 0);
        // All three values are captured now, because the second bind reuses the card and
        // overwrites them.
        var locked = (
            grey.IsReplaced,
            padlock.SceneObject.ActiveSelf,
            ReferenceEquals(padlock.Material, padlockMaterial)
        );
        card.SetData(new SkillCardPassiveView.Dto(hero.AllPassivesNotHidden.First(), hero, Locked: false), 0);

        Assert.Equal((true, true, true), locked);
        Assert.Equal((false, false), (grey.IsReplaced, padlock.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_reused_healing_tile_drops_the_dead_mark_when_it_is_bound_to_a_living_hero()
    {
        var labyrinth = GameData.All<LabyrinthRegimeDefinition>().First();
        var tile = Tile<CharacterMetaHealingView>(CharacterMetaHealingView.Template, Status.Default, labyrinth);
        var dead = Hero();
        // Health equal to the minimum already counts as dead, so this tests the boundary itself.
        dead.Health = LabyrinthRegimeDefinition.MinimalHealth;
        tile.SetData(dead, 0);
        Assert.True(tile.IsDead);

        tile.SetData(Hero(), 0);
        Assert.False(tile.IsDead);
    }

    /// <summary>
    /// Both halves are needed: 12.5 goes down to 12 and 25.5 goes up to 26, which rounding always
    /// up or always down would not give together. The last case shows that power above 1 is not
    /// capped at 100%.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.255f, "26%")]
    [InlineData(0.5f, "50%")]
    [InlineData(2.4f, "240%")]
    public void Card_power_shows_as_a_whole_percentage_with_halves_to_even(float power, string shown) =>
        Assert.Equal(shown, SkillCardView.PowerPercent(power));

    // While an assist is previewed, the panel writes the power it would bring in red when it costs and in green when
    // it does not, and the stats it would lend over those of the assist the hero wears, as changes alone; the very
    // assist the hero wears lends its whole stats.
    [Theory]
    [InlineData(-120, false)]
    [InlineData(0, true)]
    public void An_assist_preview_shows_its_power_in_the_colour_of_its_sign_and_the_stats_it_adds_to_the_worn_one(
        int cpDelta,
        bool previewTheWornOne
    )
    {
        var heroes = GameData
            .All<CharacterDefinition>()
            .Where(hero => hero.FileName.StartsWith("hero_", StringComparison.Ordinal))
            .Select(definition => new CharacterMetaData(
                definition,
                10,
                2,
                0,
                1,
                null,
                SceneSlotIndexType.Any,
                null,
                null
            ))
            .ToList();
        // The first hero wears the second as its assist, and the third is the other candidate, so
        // the shipped content must hold at least three heroes.
        var worn = heroes[1];
        var candidate = previewTheWornOne ? worn : heroes[2];
        var hero = heroes[0].WithAssist(worn.ToCharacterAssistData(null));
        var panel = CharacterMetaExtendedView.Template.Instantiate<CharacterMetaExtendedView>();
        panel.SceneObject.MoveToScene(_stage.UiScene);

        panel.SetData(new CharacterMetaExtendedView.Dto(hero, null, [], candidate, cpDelta), 0);

        // A change of zero takes the good colour, as it costs nothing. The colour is looked for as
        // its hex code inside the label's text, where the panel writes it as markup.
        var colour = cpDelta < 0 ? KitTheme.Bad : KitTheme.Good;
        Assert.Contains(CharacterStatView.Hex(colour), Text(panel, "Power"), StringComparison.Ordinal);
        // The worn assist's stats count for nothing against themselves.
        var wornStats = previewTheWornOne ? null : worn.ToCharacterAssistData(null)!.Stats;
        // The first three stats are expected, each as the candidate's value less the worn
        // assist's. A candidate lending 30 where the worn one lends 10 gives 20; a stat the worn
        // one lacks counts as 0, so the candidate's whole value stands.
        var expected = candidate
            .ToCharacterAssistData(null)!
            .Stats!.Take(3)
            .Select(stat => (stat.Key, stat.Value - (wornStats?.GetValueOrDefault(stat.Key) ?? 0f)))
            .ToList();
        // Without this, a candidate with no stats would match a panel with no rows and the test
        // would prove nothing.
        Assert.NotEmpty(expected);
        var rows = panel
            .SceneObject.GetComponentsInChildren<CharacterStatView>()
            .Where(row => row.SceneObject.ActiveInHierarchy)
            .ToList();
        Assert.Equal(expected, rows.Select(row => (row.Data.StatType, row.Data.Delta)));
        // A preview tells the change alone: no row writes a value of 0 before it.
        Assert.All(rows, row => Assert.False(Shown(row, "Value")));
    }

    /// <summary>
    /// One card is bound in turn to an ult, a plain skill and a passive, so each step also checks
    /// that the marks of the bind before are gone.
    /// </summary>
    [Fact]
    public void A_card_shows_the_frame_of_its_colour_and_the_ult_marks_and_a_passive_shows_its_plate()
    {
        var hero = Hero(RarityType.Rare).CharacterDefinition!;
        var card = SkillCardView.Template.Instantiate<SkillCardView>();
        card.SceneObject.MoveToScene(_stage.UiScene);

        var ult = hero.GetUltCard(1)!;
        card.SetData(ult, 0);
        // Goes through all six colour frames, so the check fails both when the right one is
        // missing and when a second one is left on.
        Assert.Equal([(int)ult.Color], Enumerable.Range(0, 6).Where(i => Shown(card, "Colour " + i)));
        Assert.True(Shown(card, "Ult") && Shown(card, "Ult Frame") && !Shown(card, "Passive"));

        var plain = (hero.GetAllCards(1) ?? []).First(skill => !skill.IsUlt);
        card.SetData(plain, 0);
        Assert.Equal([(int)plain.Color], Enumerable.Range(0, 6).Where(i => Shown(card, "Colour " + i)));
        Assert.False(Shown(card, "Ult") || Shown(card, "Ult Frame"));
        Assert.Contains("%", Text(card, "Description"), StringComparison.Ordinal);

        card.SetData(hero.AllPassives.First(), 0);
        Assert.True(Shown(card, "Passive") && !Shown(card, "Card"));
    }

    /// <summary>
    /// No data is bound: the line is measured as its template lays it out. The icon's right edge
    /// may touch the left edge of a text but not pass it.
    /// </summary>
    [Fact]
    public void A_tag_line_keeps_its_icon_clear_of_its_name_and_description()
    {
        var line = TagView.Template.Instantiate<TagView>();
        line.SceneObject.MoveToScene(_stage.UiScene);

        var icon = Span(line.SceneObject.FindNamed("Icon")!);
        Assert.All(
            ["Name", "Description"],
            text =>
                Assert.True(icon.Right <= Span(line.SceneObject.FindNamed(text)!).Left, text + " starts under the icon")
        );

        // Gives the horizontal extent in world units, from the smallest and largest X of the four
        // corners.
        static (float Left, float Right) Span(SceneObject part)
        {
            Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
            part.GetComponent<RectTransform>()!.GetWorldCorners(corners);
            var xs = corners.ToArray().Select(corner => corner.X).ToArray();
            return (xs.Min(), xs.Max());
        }
    }
}
