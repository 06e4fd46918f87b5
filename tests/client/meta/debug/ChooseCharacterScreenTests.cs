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

    private static ChooseCharacterDefinition Entry(ChooseCharacterScreen screen, string fileName, int copy = 0) =>
        screen.Characters.Where(c => c.Definition.FileName == fileName).ElementAt(copy);

    private static string?[] Team(ChooseCharacterScreen screen) =>
        [.. screen.Selected.Select(entry => entry?.Definition.FileName)];

    [Fact]
    public void A_second_copy_of_a_hero_is_locked_and_refused_while_the_first_stands_in_the_team()
    {
        var offered = _world.Heroes.Where(h => h.FileName.StartsWith("hero_", StringComparison.Ordinal)).ToList();
        var screen = _world.Open(_world.Args([.. offered, .. offered]));
        var first = Entry(screen, offered[0].FileName);
        var copy = Entry(screen, offered[0].FileName, 1);

        screen.OnSelect(first);
        screen.OnSelect(copy);

        Assert.True(first.Selected);
        Assert.False(copy.Selected);
        Assert.True(copy.Locked);
        Assert.Equal([offered[0].FileName, null, null, null], Team(screen));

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

        foreach (var entry in screen.Characters.Take(5))
            screen.OnSelect(entry);

        Assert.Equal(placed, screen.Characters.Count(c => c.Selected));
        Assert.Equal(placed, screen.Selected.Count(entry => entry is not null));
        Assert.Equal(4, screen.Selected.Count);
    }

    [Fact]
    public void A_preset_places_its_heroes_in_slot_order_and_marks_exactly_them()
    {
        var preset = _world.World.Profile.Database.All<TeamPresetDefinition>().First();
        var wanted = preset.Characters.Select(c => c.CharacterDefinition?.FileName).OfType<string>().ToList();
        var screen = _world.Open(_world.Args([.. _world.Heroes, .. _world.Heroes]));
        screen.OnSelect(screen.Characters.First(c => !wanted.Contains(c.Definition.FileName)));

        screen.OnPresetSelect(new PresetViewModel(preset, screen.OnPresetSelect));

        Assert.Equal(wanted, Team(screen).OfType<string>());
        Assert.Equal(wanted.Count, screen.Characters.Count(c => c.Selected));
        Assert.All(screen.Selected.OfType<ChooseCharacterDefinition>(), entry => Assert.True(entry.Selected));
    }

    [Fact]
    public void A_team_given_in_is_taken_up_and_start_hands_back_four_slots_in_order()
    {
        var a = _world.Hero("hero_korvath");
        var b = _world.Hero("hero_quessa");
        var args = _world.Args(_world.Heroes);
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
        var shown = screen.ShownPassives.Take(2).ToList();
        foreach (var view in shown)
            view.Click();
        var picked = shown.Select(view => view.Data!.PassiveDefinition).ToList();
        var fields = screen.SceneObject.GetComponentsInChildren<Pellar.UI.InputField>(includeInactive: true);
        fields.First(field => field.SceneObject.Name == "Passive Search").Text = picked[0].FileName;
        Assert.DoesNotContain(screen.ShownPassives, view => view.Data!.PassiveDefinition == picked[1]);

        screen.OnStart();
        _world.WaitClosed();

        var database = _world.World.Profile.Database.All<SkillPassiveDefinition>().ToList();
        Assert.Equal(picked.OrderBy(database.IndexOf), args.SkillPassives!.Select(p => p.PassiveDefinition));

        var bot = _world.Args(_world.Heroes, side: FractionType.Bot);
        screen = _world.Open(bot);
        Assert.DoesNotContain(screen.ShownPassives, view => view.Data!.Selected);
        screen.OnBack();
        _world.WaitClosed();

        Assert.Empty(bot.ChooseList);
        screen = _world.Open(_world.Args(_world.Heroes));
        fields.First(field => field.SceneObject.Name == "Passive Search").Text = string.Empty;
        Assert.Equal(
            picked.OrderBy(database.IndexOf),
            screen.ShownPassives.Where(view => view.Data!.Selected).Select(view => view.Data!.PassiveDefinition)
        );
    }
}
