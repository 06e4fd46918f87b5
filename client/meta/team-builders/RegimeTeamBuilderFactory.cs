using Orlune.Configs.Contracts;
using Shared.Client;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.TeamBuilders;

/// <summary>
/// Makes the team builder of each game mode over the player's meta host, and reads the stored squads and sends
/// their changes for the builders.
/// </summary>
public sealed class RegimeTeamBuilderFactory(GlobalContext globalContext, IGameDatabase gameDatabase)
    : IRegimeTeamBuilderFactory
{
    private readonly GlobalContext _globalContext = globalContext;
    private readonly IGameDatabase _gameDatabase = gameDatabase;

    private MetaHost MetaHost =>
        _globalContext.hasMetaHost && _globalContext.metaHost.Value is MetaHost host
            ? host
            : throw new InvalidOperationException("The team builders need the player's meta host");

    public IRegimeTeamBuilder GetRegimeBuilder(RegimeDefinition regime, MissionDefinition? mission) =>
        regime.RegimeType switch
        {
            RegimeType.Labyrinth => new LabyrinthRegimeTeamBuilder(regime, mission, this, _gameDatabase, MetaHost),
            RegimeType.Pvp => new PvpRegimeTeamBuilder(regime, this, _gameDatabase, MetaHost),
            _ => new DefaultRegimeTeamBuilder(regime, mission, this, _gameDatabase, MetaHost),
        };

    public IReadOnlyList<CharacterMetaData> GetAllCharacters(RegimeDefinition regime) =>
        MetaHost.GetModule<Heroes>(readOnly: true).GetAllHeroes(regime);

    public IEnumerable<(CharacterMetaData? Hero, CharacterMetaData? Assist)> GetTeam(
        RegimeDefinition regime,
        int teamSize
    )
    {
        var host = MetaHost;
        var squad = host.GetModule<Squad>(readOnly: true);
        var heroes = host.GetModule<Heroes>(readOnly: true);
        var floor = regime is LabyrinthRegimeDefinition labyrinth
            ? host.GetModule<LabyrinthModule>(readOnly: true).GetCurrentFloorData(labyrinth)
            : null;
        var entries = squad.GetSquadList(regime);
        foreach (var entry in entries.Skip(entries.Length - teamSize).Take(teamSize))
        {
            var hero =
                entry.Hero is null ? null
                : entry.JoinedId == 0 ? heroes.GetHero(entry.Hero.Id, regime)?.WithSlot(entry.Slot)
                : TeamMember(floor, entry.JoinedId)?.WithSlot(entry.Slot);
            // An assist lends its own stats: the floor's health and levels are not applied to it.
            var assist =
                entry.AssistHero is null ? null
                : entry.AssistJoinedId == 0 ? heroes.GetHero(entry.AssistHero.Id)?.WithSlot(entry.Slot)
                : Joined(floor, entry.AssistJoinedId)?.WithSlot(entry.Slot);
            hero?.WithAssist(assist?.ToCharacterAssistData(entry.AssistJoinedId));
            yield return (hero, assist);
        }
    }

    public async Task SaveSquad(
        RegimeDefinition regime,
        IReadOnlyList<CharacterMetaData?> team,
        IReadOnlyList<CharacterMetaData?> assists
    )
    {
        var result = await new Squad.Change
        {
            Squad = [.. team.Select(hero => hero?.CharacterDefinition)],
            Joined = [.. team.Select(hero => hero?.JoinedId ?? 0)],
            Regime = regime,
            Assists = [.. assists.Select(hero => hero?.CharacterDefinition)],
            AssistsJoined = [.. assists.Select(hero => hero?.JoinedId ?? 0)],
        }.Sent();
        result.ThrowOnError();
    }

    public CharacterMetaData? UpdateHero(CharacterMetaData? hero, RegimeDefinition? regime)
    {
        if (hero?.CharacterDefinition is not { } definition || hero.JoinedId != 0)
            return hero;
        return MetaHost.GetModule<Heroes>(readOnly: true).GetHero(definition.Id, regime)?.WithSlot(hero.Slot) ?? hero;
    }

    /// <summary>
    /// The floor's joined hero with the id as a member of the team: at the labyrinth's level and stars with the
    /// health the floor kept, as the list of heroes and the battle have it.
    /// </summary>
    internal static CharacterMetaData? TeamMember(ILabyrinthFloorReadOnly? floor, int joinedId)
    {
        var hero = Joined(floor, joinedId);
        floor?.SetRegimeData(hero);
        return hero;
    }

    /// <summary>The floor's joined hero with the id, as a record of its own so that slots set on it stay here.</summary>
    internal static CharacterMetaData? Joined(ILabyrinthFloorReadOnly? floor, int joinedId) =>
        floor?.JoinedCharacters.FirstOrDefault(joined => joined.JoinedId == joinedId)?.Clone();
}
