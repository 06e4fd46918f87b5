using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Modules;

namespace Shared.Logic.Battle.Tests.Room;

public sealed class NarrativeHeroTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a team handed in directly carries no assists
    public async Task Narrative_heroes_take_their_slots_as_copies_and_leave_the_mission_untouched(bool withAssists)
    {
        using var world = new ContentBuilder().Battle().Load();
        var host = BattleTestApplication.Start(world.Database).Host();
        var setup = Shared.Fixtures.Battles.BattleSetups.Mission(world, BattleWorld.StoryMission);
        var stone = new CharacterMetaData(
            world.Get<CharacterDefinition>("stone"),
            false,
            null,
            SceneSlotIndexType.FrontTop
        );
        setup.PlayerTeam!.Assists = withAssists ? [stone] : null;
        var mission = world.Get<Shared.Definitions.Meta.Missions.MissionDefinition>(BattleWorld.StoryMission);
        var authored = mission.NarrativeCharacters.ToList();

        await BattleWire.Send(host, new BattleStatus.Auth { Data = host.Activator.Serialize(setup) });

        var heroes = host.GetModule<BattleRoom>(readOnly: true)
            .GetAtFraction(FractionId.Player1)
            .PlayerTeam.Characters!;
        // The team already holds gale (same hero, same joined id), so the story's gale is no second copy; husk takes
        // the back bottom slot from the team's hero standing there.
        Assert.Equal(["ember", "frost", "stone", "husk"], heroes.Select(hero => hero!.CharacterDefinition!.FileName));
        Assert.DoesNotContain(heroes, hero => authored.Any(own => ReferenceEquals(own, hero)));
        Assert.All(mission.NarrativeCharacters, own => Assert.Null(own.AssistSuit));
    }
}
