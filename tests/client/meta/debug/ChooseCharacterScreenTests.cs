/*
 * Exercises the developer hero picker: locked copies, team limits, presets, slot swaps, saved
 * passives and dragging by pointer. Each test builds its arguments with HeroPickerWorld.Args,
 * opens the picker with Open, and acts through the screen's own methods or through simulated
 * input. Results are read from Selected and Characters, or, after OnStart, from the same Args
 * object that was passed in, so a test that checks them must keep that reference. The preferences
 * file lasts as long as the test's world, so picks saved by one opening are seen by the next.
 */
using Quellmark.Client.Meta.Debug;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Battle;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Meta.Debug;

/// <summary>
/// The developer hero picker over the shipped heroes, whose rules allow one hero of a group in a team.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class ChooseCharacterScreenTests : IDisposable
{
    private readonly HeroPickerWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Several entries may share a file name when a hero is offered more than once; copy counts
    /// them from zero in the order of Characters, and ElementAt throws if there are too few.
    /// </summary>
    private static ChooseCharacterDefinition Entry(ChooseCharacterScreen screen, string fileName, int copy = 0) =>
        screen.Characters.Where(c => c.Definition.FileName == fileName).ElementAt(copy);

    /// <summary>
    /// Empty slots stay in the result as null, so a comparison checks the positions as well as the
    /// heroes.
    /// </summary>
    private static string?[] Team(ChooseCharacterScreen screen) =>
        [.. screen.Selected.Select(entry => entry?.Definition.FileName)];

    [Fact]
    public void A_second_copy_of_a_hero_is_locked_and_refused_while_the_first_stands_in_the_team()
    {
        var offered = _world.Heroes.Where(h => h.FileName.StartsWith("hero_", StringComparison.Ordinal)).ToList();
        // The list is offered twice over, which gives each hero an entry at copy 0 and another at
        // copy 1.
        var screen = _world.Open(_world.Args([.. offered, .. offered]));
        var first = Entry(screen, offered[0].FileName);
        var copy = Entry(screen, offered[0].FileName, 1);

        screen.OnSelect(first);
        screen.OnSelect(copy);

        Assert.True(first.Selected);
        Assert.False(copy.Selected);
        Assert.True(copy.Locked);
        Assert.Equal([offered[0].FileName, null, null, null], Team(screen));

        // Selecting an entry that already stands in the team takes it out, and that frees its
        // copy.
        screen.OnSelect(first);

        Assert.False(copy.Locked);
        Assert.All(screen.Selected, Assert.Null);
    }

    [Theory]
    [InlineData(2, 2)] // the third hero goes over the most the side may have
    [InlineData(8, 4)] // four slots are full, so the fifth hero has nowhere to stand
    public void Selecting_stops_at_the_side_limit_and_at_four_slots(int max, int placed)
    {
        var offered = _world.Heroes.Where(h => h.FileName.StartsWith("hero_", StringComparison.Ordinal)).ToList();
        var screen = _world.Open(_world.Args(offered, max));

        // Five tries go past both limits: a maximum of 2 stops at two heroes, and a maximum of 8
        // still stops at the four slots.
        foreach (var entry in screen.Characters.Take(5))
            screen.OnSelect(entry);

        Assert.Equal(placed, screen.Characters.Count(c => c.Selected));
        Assert.Equal(placed, screen.Selected.Count(entry => entry is not null));
        // Slots are never dropped from the list: with two heroes placed it still counts four, two
        // of them null.
        Assert.Equal(4, screen.Selected.Count);
    }

    [Fact]
    public void A_preset_places_its_heroes_in_slot_order_and_marks_exactly_them()
    {
        var preset = _world.World.Profile.Database.All<TeamPresetDefinition>().First();
        // Preset slots without a hero fall out here, and the team is stripped of its nulls in the
        // same way before the two are compared.
        var wanted = preset.Characters.Select(c => c.CharacterDefinition?.FileName).OfType<string>().ToList();
        var screen = _world.Open(_world.Args([.. _world.Heroes, .. _world.Heroes]));
        // A hero outside the preset goes in first, so the test fails if the preset only adds to
        // the team instead of replacing it.
        screen.OnSelect(screen.Characters.First(c => !wanted.Contains(c.Definition.FileName)));

        screen.OnPresetSelect(new PresetViewModel(preset, screen.OnPresetSelect));

        Assert.Equal(wanted, Team(screen).OfType<string>());
        // Every hero is offered twice, so this count also shows that only one copy of each preset
        // hero is marked.
        Assert.Equal(wanted.Count, screen.Characters.Count(c => c.Selected));
        Assert.All(screen.Selected.OfType<ChooseCharacterDefinition>(), entry => Assert.True(entry.Selected));
    }

    [Fact]
    public void A_team_given_in_is_taken_up_and_start_hands_back_four_slots_in_order()
    {
        var a = _world.Hero("hero_korvath");
        var b = _world.Hero("hero_quessa");
        var args = _world.Args(_world.Heroes);
        // Three slots are given and the fourth is left to the picker. Swapping 0 and 2 turns
        // [null, a, b] into [b, a, null], and start hands that back with a null fourth slot.
        args.ChooseList = [null, a, b];
        var screen = _world.Open(args);

        screen.SwapTeamHero(0, 2);
        screen.OnStart();

        Assert.Equal([b, a, null, null], args.ChooseList);
        Assert.True(args.UseCharPassives);
    }

    [Fact]
    public void Start_takes_every_saved_passive_even_one_the_filter_hides_and_each_side_keeps_its_own()
    {
        var args = _world.Args(_world.Heroes);
        var screen = _world.Open(args);
        // The list is fixed before the clicks, so both views stay at hand when the search later
        // hides one of them.
        var shown = screen.ShownPassives.Take(2).ToList();
        foreach (var view in shown)
            view.Click();
        var picked = shown.Select(view => view.Data!.PassiveDefinition).ToList();
        var fields = screen.SceneObject.GetComponentsInChildren<Pellar.UI.InputField>(includeInactive: true);
        // Searching for the first pick's file name has to hide the second pick; the next line
        // makes sure it did, as the check after start would otherwise prove nothing about hidden
        // passives.
        fields.First(field => field.SceneObject.Name == "Passive Search").Text = picked[0].FileName;
        Assert.DoesNotContain(screen.ShownPassives, view => view.Data!.PassiveDefinition == picked[1]);

        screen.OnStart();
        _world.WaitClosed();

        var database = _world.World.Profile.Database.All<SkillPassiveDefinition>().ToList();
        // The passives come back in database order, whatever order they were clicked in, so the
        // expected list is sorted by its index there.
        Assert.Equal(picked.OrderBy(database.IndexOf), args.SkillPassives!.Select(p => p.PassiveDefinition));

        // The bot's picker opens with nothing selected although the player's two picks are already
        // saved, and going back leaves its ChooseList empty.
        var bot = _world.Args(_world.Heroes, side: FractionType.Bot);
        screen = _world.Open(bot);
        Assert.DoesNotContain(screen.ShownPassives, view => view.Data!.Selected);
        screen.OnBack();
        _world.WaitClosed();

        Assert.Empty(bot.ChooseList);
        screen = _world.Open(_world.Args(_world.Heroes));
        // The search is emptied first because ShownPassives lists only what passes the filter, and
        // both picks must be in it for the comparison.
        fields.First(field => field.SceneObject.Name == "Passive Search").Text = string.Empty;
        Assert.Equal(
            picked.OrderBy(database.IndexOf),
            screen.ShownPassives.Where(view => view.Data!.Selected).Select(view => view.Data!.PassiveDefinition)
        );
    }

    [Fact]
    public void Dragging_a_team_card_by_pointer_swaps_its_slot_with_the_one_it_lands_on_and_a_tap_drops_a_hero()
    {
        var a = _world.Hero("hero_korvath");
        var b = _world.Hero("hero_quessa");
        var args = _world.Args(_world.Heroes);
        args.ChooseList = [a, b];
        var screen = _world.Open(args);
        var driver = new Pellar.Testing.UiDriver(_world.World.Headless.Host);
        // The game's input filter, which the meta installer binds.
        _ = new Orlune.UI.Controls.WorldRayCasterManager();
        // The parent's name keeps the four team slots and leaves out any other character view on
        // the screen.
        var cards = screen
            .SceneObject.GetComponentsInChildren<CharacterView>()
            .Where(view => view.SceneObject.Parent?.Name == "Team")
            .Select(view => view.SceneObject)
            .ToList();
        Assert.Equal(4, cards.Count);
        // Both points are taken before the drag, while the cards still rest in their slots; home
        // is compared again at the end.
        var home = driver.ScreenPointOf(cards[0]);
        var empty = driver.ScreenPointOf(cards[2]);
        // Presses reach the screen once the lock of its opening is gone.
        driver.WaitUntil(
            () => driver.TryFind("Screen Lock")?.Children.First().ActiveSelf != true,
            what: "the opening's screen lock to go"
        );

        // Lift the first card past the dead zone, hold it over the third slot until it has caught up, and let go.
        var input = driver.World.Input;
        input.MoveToScreen(home);
        driver.Step();
        input.Press();
        driver.Step();
        // Ten moves, each seen by a frame of its own, go from a tenth of the way to exactly the
        // third slot's point at i = 10.
        for (var i = 1; i <= 10; i++)
        {
            input.MoveToScreen(System.Numerics.Vector2.Lerp(home, empty, i / 10f));
            driver.Step();
        }
        driver.Step(40);
        input.Release();
        driver.Step(30);

        // Slots 0 and 2 have changed places: [korvath, quessa, null, null] became [null, quessa,
        // korvath, null].
        Assert.Equal([null, "hero_quessa", "hero_korvath", null], Team(screen));
        // The lifted card has glided back into its own slot.
        var back = driver.ScreenPointOf(cards[0].Children.First(child => child.Name == "Card"));
        Assert.True(System.Numerics.Vector2.Distance(home, back) < 0.5f, $"the card rests at {back}, not {home}");

        driver.TapAt(driver.ScreenPointOf(cards[1]));

        // The tap empties slot 1 only; the hero in slot 2 does not move up to fill the gap.
        Assert.Equal([null, null, "hero_korvath", null], Team(screen));
        Assert.False(Entry(screen, "hero_quessa").Selected);
    }
}
