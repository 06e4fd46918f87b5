using Quellmark.Client.Meta.TeamBuilders;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Meta.Labyrinth;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.TeamBuilders;

/// <summary>
/// The labyrinth's team on the current floor of a new player of the shipped game: the heroes who joined on the
/// floor may be chosen for the team and as assists, are stored and read back as the floor's own, and are gone from
/// both once they have left the floor.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class LabyrinthTeamBuilderTests : IDisposable
{
    private readonly LabyrinthWorld _world = new();

    public void Dispose() => _world.Dispose();

    private IRegimeTeamBuilder Builder()
    {
        var factory = _world.World.Stage.Container.Resolve<IRegimeTeamBuilderFactory>();
        var builder = factory.GetRegimeBuilder(_world.Regime, null);
        builder.PullTeam();
        return builder;
    }

    private static CharacterMetaData Joined(IRegimeTeamBuilder builder, int joinedId) =>
        builder.GetAllCharacters().Single(hero => hero.JoinedId == joinedId);

    private static int?[] JoinedIds(IEnumerable<CharacterMetaData?> heroes) =>
        [.. heroes.Select(hero => hero is { JoinedId: not 0 } ? hero.JoinedId : (int?)null)];

    [Fact]
    public void A_hero_who_joined_on_the_floor_is_chosen_stored_and_read_back_and_is_gone_once_it_has_left()
    {
        _world.Walk(0);
        var floor = _world.Floor(0);
        var run = (LabyrinthFloorData)_world.Run;
        var stranger = floor.Hexes.OfType<CharacterEncounter>().First().Character!;
        run.Joined.Add(stranger.ToCharacterMetaData(isBoss: false).WithJoinedId(1));
        run.Joined.Add(stranger.ToCharacterMetaData(isBoss: false).WithJoinedId(2));
        var builder = Builder();
        Assert.Equal([1, 2], builder.GetAllCharacters().Where(hero => hero.JoinedId != 0).Select(h => h.JoinedId));
        var own = builder.GetAllCharacters().First(hero => hero.JoinedId == 0);

        builder.SetHeroToTeamIndex(0, Joined(builder, 1));
        builder.SetHeroToTeamIndex(1, own);
        builder.SetHeroToAssistIndex(1, Joined(builder, 2));
        _world.World.Run(builder.SaveTeam());

        var again = Builder();
        Assert.Equal([1, null, null, null], JoinedIds(again.GetTeamCharacters(CharacterType.All)));
        Assert.Equal([null, null, null, null], JoinedIds(again.GetTeamCharacters(CharacterType.PlayerHeroes)));
        Assert.Equal(
            [null, 2, null, null],
            JoinedIds(again.GetTeamAssistsData(CharacterType.All).Select(pair => pair.Assist))
        );
        Assert.Equal(2, again.TeamCharacters[1]!.AssistSuit?.JoinedId);

        // Both leave the floor: the next refresh of the team shows neither, and the hero they assisted keeps none.
        run.Joined.Clear();
        again.UpdateTeamState();

        Assert.Equal([null, null, null, null], JoinedIds(again.GetTeamCharacters(CharacterType.All)));
        Assert.Null(again.GetTeamCharacterNotNarrative(0, isAssist: false));
        Assert.Equal(
            [null, null, null, null],
            JoinedIds(again.GetTeamAssistsData(CharacterType.All).Select(pair => pair.Assist))
        );
        Assert.Same(own.CharacterDefinition, again.TeamCharacters[1]?.CharacterDefinition);
        Assert.Null(again.TeamCharacters[1]!.AssistSuit);
    }

    [Fact]
    public void A_wounded_hero_who_joined_stands_in_the_team_with_the_health_the_floor_kept_as_in_the_list()
    {
        _world.Walk(0);
        var floor = _world.Floor(0);
        var run = (LabyrinthFloorData)_world.Run;
        var stranger = floor.Hexes.OfType<CharacterEncounter>().First().Character!;
        var joined = stranger.ToCharacterMetaData(isBoss: false).WithJoinedId(1);
        run.Joined.Add(joined);
        var builder = Builder();
        var listed = Joined(builder, 1);
        run.JoinedHealth[joined.CharacterDefinition!] = new CharHealthData(listed.MaxHealth / 4, listed.MaxHealth);
        listed = Joined(builder, 1);
        builder.SetHeroToTeamIndex(0, listed);
        _world.World.Run(builder.SaveTeam());

        // Read back from the squad, and refreshed after the floor changed, the hero is the floor's own: at the
        // labyrinth's level and with its kept health, as the list of heroes and the battle have it.
        var again = Builder();
        var stored = again.TeamCharacters[0]!;
        Assert.Equal((listed.Level, listed.Health, listed.MaxHealth), (stored.Level, stored.Health, stored.MaxHealth));
        run.JoinedHealth[joined.CharacterDefinition!] = new CharHealthData(listed.MaxHealth / 2, listed.MaxHealth);
        again.UpdateTeamState();
        Assert.Equal(Joined(again, 1).Health, again.TeamCharacters[0]!.Health);
        Assert.NotEqual(listed.Health, again.TeamCharacters[0]!.Health);
    }
}
