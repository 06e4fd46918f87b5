/*
 * Opens the skill pop-up on a headless stage and checks it through its live scene objects. The
 * constructor defines the screens' scenes and picks one shipped hero; a test turns that hero into
 * `SkillInfoScreenBase.Args` and passes them to `Open`, which steps frames until the pop-up is
 * visible. `UpdateData` then moves the open screen between `NormalMode` and `PassiveOrUltMode`,
 * whose root objects must be active one at a time. Tests that measure rectangles step a few more
 * frames first, so that the layout has settled.
 */
using Orlune.Localization.Contracts;
using Pellar.Frames;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Tests.Meta.TeamBuilding;

/// <summary>
/// The skill pop-up on a shipped hero: which look a plain card and an ult take, what the header and portrait
/// show, and when the hero's cards carry passive locks.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class SkillInfoScreenTests : IDisposable
{
    /// <summary>
    /// Owns the headless host and the stage, and is built anew for each test case, so no open
    /// screen carries over.
    /// </summary>
    private readonly FinanceFixture _world = new();
    private readonly CharacterDefinition _definition;

    public SkillInfoScreenTests()
    {
        // The scenes must be defined before any test calls `Open`, which loads the pop-up through
        // the screen manager.
        _world.Headless.Scenes.Define(SkillInfoScreen.Scene());
        _world.Headless.Scenes.Define(SkillInfoTeamScreen.Scene());
        // Requires an ult among the hero's starting cards, because several tests pick one with
        // `First` and would throw on a hero without any.
        _definition = GameData
            .All<CharacterDefinition>()
            .First(hero =>
                hero.FileName.StartsWith("hero_", StringComparison.Ordinal)
                && hero.GetInitCards(hero.UltPoints)!.OfType<SkillCardDefinition>().Any(card => card.IsUlt)
            );
    }

    public void Dispose() => _world.Dispose();

    private CharacterMetaData Hero(int awakening = 1) =>
        new(_definition, 10, 2, awakening, 1, null, SceneSlotIndexType.Any, null, null);

    /// <summary>
    /// Waits by stepping frames, up to 600 of them, until the screen reports itself visible. The
    /// type check then fails the test if no such screen came up.
    /// </summary>
    private SkillInfoScreen Open(SkillInfoScreenBase.Args args)
    {
        // Not awaited, since opening moves on only as this method steps the frames; awaiting it
        // here would stall.
        _world.Stage.Manager.Screen<SkillInfoScreen>().Open(args).Forget("skill info test");
        for (
            var i = 0;
            i < 600
                && _world.Stage.ScreenOf(typeof(SkillInfoScreen)) is not { State: Orlune.UI.Types.ScreenState.Visible };
            i++
        )
            _world.Frames(1);
        var screen = Assert.IsType<SkillInfoScreen>(_world.Stage.ScreenOf(typeof(SkillInfoScreen)));
        // A few frames beyond the first visible one let the contents settle before they are read.
        _world.Frames(3);
        return screen;
    }

    /// <summary>
    /// Gives one flag per card, in the order of the list. Inactive parts are searched too, because
    /// a lock that is off is an inactive object and would otherwise not be found. The object's own
    /// flag is read, so a hidden parent does not make a lock seem off.
    /// </summary>
    private static List<bool> Locks(SkillInfoScreenBase.ModeInfo mode) =>
        mode
            .Skills.Elements()
            .Select(card =>
                card.SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
                    .First(part => part.SceneObject.Name == "Locked")
                    .SceneObject.ActiveSelf
            )
            .ToList();

    [Fact]
    public void A_plain_first_card_shows_the_normal_look_with_its_tags_once_each_and_no_hero_cards()
    {
        var args = new SkillInfoScreenBase.Args(Hero(), 1, false);
        // The test rests on the hero's first skill being a plain card; these two checks tell a
        // change in the shipped content apart from a broken screen.
        var first = Assert.IsType<SkillCardDefinition>(args.Skills[0]);
        Assert.False(first.IsUlt);

        var screen = Open(args);

        Assert.True(screen.NormalMode.RootObject!.ActiveSelf);
        Assert.False(screen.PassiveOrUltMode.RootObject!.ActiveSelf);
        Assert.Equal(0, screen.NormalMode.Skills.Count);
        // Counts the different tags over all groups, leaving out those hidden everywhere. Groups
        // tagged strike and guard, then strike and burn, give 3 and not 4.
        var expected = first
            .Groups.SelectMany(group => group.Tags)
            .Where(entry => entry?.Tag is { HiddenType: not TagHideType.Always })
            .Select(entry => entry!.Tag!.Id)
            .Distinct()
            .Count();
        Assert.Equal(expected, screen.NormalMode.TagsList.Count);
        Assert.Equal(first.LocName.ToString(), screen.CardName!.Label.Text);
        Assert.Contains(_definition.LocName.ToString(), screen.HeaderText!.Label.Text);
        Assert.True(screen.HeaderText.SceneObject.ActiveSelf);
        // The shipped heroes name no small icon of their own; the portrait shows the one drawn for them.
        Assert.True(screen.Portrait!.SceneObject.ActiveSelf);
        Assert.NotNull(screen.Portrait.Sprite);
    }

    [Fact]
    public void An_ult_lists_every_skill_in_the_ult_look_and_switching_to_a_plain_card_empties_it_again()
    {
        var hero = Hero();
        var skills = new SkillInfoScreenBase.Args(hero, 1, false).Skills;
        // The ult comes from the skills of one `Args` and the screen is opened with another, built
        // from the same hero, so both describe the same list.
        var ult = skills.OfType<SkillCardDefinition>().First(card => card.IsUlt);
        var screen = Open(new SkillInfoScreenBase.Args(hero, 1, false));

        screen.UpdateData(ult);

        Assert.False(screen.NormalMode.RootObject!.ActiveSelf);
        Assert.True(screen.PassiveOrUltMode.RootObject!.ActiveSelf);
        Assert.Equal(skills.Count, screen.PassiveOrUltMode.Skills.Count);
        Assert.Equal(0, screen.NormalMode.Skills.Count);
        // The cards stand as tiles of name and art whose names read whole; the chosen card's words are below them.
        _world.Frames(2);
        var look = screen.PassiveOrUltMode.RootObject!;
        Assert.Empty(Orlune.UI.Look.TextFit.Unreadable(look));
        Assert.Empty(Orlune.UI.Look.TextFit.Problems(look));
        Assert.All(
            screen.PassiveOrUltMode.Skills.Elements(),
            card =>
                Assert.Contains(card.SceneObject.GetComponentsInChildren<Pellar.UI.TextLabel>(), n => n.Text.Length > 0)
        );

        // Goes back to the first skill, a plain card, on the same open screen, to show that the
        // switch works in both directions.
        screen.UpdateData(skills[0]);
        Assert.True(screen.NormalMode.RootObject.ActiveSelf);
        Assert.False(screen.PassiveOrUltMode.RootObject.ActiveSelf);
    }

    // The plain look has no row of cards, so its frame is lower and leaves no empty band under the tags; the ult
    // look takes the taller frame back, and in both the tags and the portrait's header stay inside it.
    [Fact]
    public void The_frame_fits_the_look_it_shows()
    {
        var hero = Hero();
        var skills = new SkillInfoScreenBase.Args(hero, 1, false).Skills;
        var screen = Open(new SkillInfoScreenBase.Args(hero, 1, false));
        Pellar.UI.Rect Drawn(Pellar.Scenes.SceneObject part) =>
            part.GetComponent<Pellar.UI.RectTransform>()!.GetWorldRect();
        var frame = screen
            .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
            .First(rect => rect.SceneObject.Name == "Dialog")
            .SceneObject;

        // Y grows upwards, so the lowest tag is the one with the smallest `YMin`. `band` is the
        // most empty height allowed under it: with a band of 200, a frame whose bottom is at 100
        // accepts a last tag ending at 250 but not one ending at 320. The frame's top is appended
        // so that `Min` has a value even when the list has no tags.
        void AssertInside(SkillInfoScreenBase.ModeInfo mode, float band)
        {
            // The frame changes its height with the look, so the layout gets two frames before
            // anything is measured.
            _world.Frames(2);
            var box = Drawn(frame);
            var lowest = mode.TagsList.Elements().Select(tag => Drawn(tag.SceneObject).YMin).Append(box.YMax).Min();
            Assert.True(lowest >= box.YMin, $"a tag at {lowest} falls out of the frame {box}");
            Assert.True(lowest - box.YMin <= band, $"the frame {box} runs {lowest - box.YMin} under the last tag");
            Assert.True(Drawn(screen.HeaderText!.SceneObject).YMin >= box.YMin, "the header falls out of the frame");
        }

        AssertInside(screen.NormalMode, 200f);
        screen.UpdateData(skills.OfType<SkillCardDefinition>().First(card => card.IsUlt));
        AssertInside(screen.PassiveOrUltMode, 260f);
    }

    [Fact]
    public void An_empty_header_and_no_portrait_hide_both()
    {
        var hero = Hero();
        var skill = new SkillInfoScreenBase.Args(hero, 1, false).Skills[0];

        // The hero is passed here as well; it is this form of the arguments, one skill with an
        // empty header, that leaves the portrait out.
        var screen = Open(new SkillInfoScreenBase.Args(skill, hero, ILocString.Empty));

        Assert.False(screen.HeaderText!.SceneObject.ActiveSelf);
        Assert.False(screen.Portrait!.SceneObject.ActiveSelf);
    }

    // A pop-up on one card with no portrait and no header, as the team details open it, centres the skill in its
    // frame; with the hero's column shown the skill stands beside it, clear of the header.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_skill_stands_beside_the_hero_column_or_in_the_middle_without_it(bool withHero)
    {
        var hero = Hero();
        var own = new SkillInfoScreenBase.Args(hero, 1, false);
        // The two cases differ only in how the arguments are made: from the hero, which brings the
        // column, or from a single skill with an empty header, which does not.
        var screen = Open(withHero ? own : new SkillInfoScreenBase.Args(own.Skills[0], hero, ILocString.Empty));
        _world.Frames(2);
        Pellar.UI.Rect Drawn(Pellar.Scenes.SceneObject part) =>
            part.GetComponent<Pellar.UI.RectTransform>()!.GetWorldRect();
        var frame = Drawn(
            screen
                .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
                .First(rect => rect.SceneObject.Name == "Dialog")
                .SceneObject
        );
        // Stands for the whole skill block: it must start at or after the header's right edge when
        // the column is shown, and its centre must lie within 2 units of the frame's when it is
        // not.
        var description = Drawn(screen.NormalMode.CardDescription!.SceneObject);

        if (withHero)
            Assert.True(
                description.XMin >= Drawn(screen.HeaderText!.SceneObject).XMax,
                $"the description {description} runs under the hero's header"
            );
        else
            Assert.InRange(description.Center.X - frame.Center.X, -2f, 2f);
    }

    /// <summary>
    /// The names choose what the test switches on: "plain" nothing, and the others one exemption
    /// each.
    /// </summary>
    public static TheoryData<string, bool> LockCases =>
        new()
        {
            { "plain", false },
            { "boss", false },
            { "all passives", false },
            { "show all", false },
        };

    [Theory]
    [MemberData(nameof(LockCases))]
    public void Passive_locks_stay_off_for_heroes_whose_awakening_unlocks_passives_and_for_exempt_heroes(
        string hero,
        bool locked
    )
    {
        var config = GameData.Once<AwakeningConfigDefinition>()!;
        // Finds the lowest awakening level from 0 to 11 at which the config unlocks a passive, so
        // the hero has reached an unlock whatever level the shipped content puts it at. `First`
        // throws if there is none in that range.
        var level = Enumerable.Range(0, 12).First(level => config.GetUnlockPassiveByAwakeningLevel(level) != 0);
        var meta = Hero(level);
        // Two of the exemptions are flags on the hero, while "show all" is an argument of the
        // screen, passed below.
        meta.IsBoss = hero == "boss";
        meta.UseAllPassives = hero == "all passives";
        var ult = new SkillInfoScreenBase.Args(meta, 1, false).Skills.OfType<SkillCardDefinition>().First(c => c.IsUlt);

        var screen = Open(new SkillInfoScreenBase.Args(ult, meta, null, 1, showAllPassives: hero == "show all"));

        var locks = Locks(screen.PassiveOrUltMode);
        // `Assert.All` passes on an empty list, so the cards must first be shown to exist.
        Assert.NotEmpty(locks);
        Assert.All(locks, state => Assert.Equal(locked, state));
    }
}
