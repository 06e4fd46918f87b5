using Orlune.Configs.Contracts;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.TeamBuilders;

/// <summary>
/// The labyrinth team on the current floor: heroes carry the health the floor kept, the heroes who joined on the
/// floor may be chosen, and the floor's chosen passives count for the team.
/// </summary>
public sealed class LabyrinthRegimeTeamBuilder(
    RegimeDefinition regime,
    MissionDefinition? mission,
    IRegimeTeamBuilderFactory factory,
    IGameDatabase gameDatabase,
    MetaHost metaHost
) : RegimeTeamBuilder(regime, mission, factory, gameDatabase, metaHost)
{
    private readonly MetaHost _metaHost = metaHost;

    private LabyrinthRegimeDefinition LabyrinthRegime => (LabyrinthRegimeDefinition)Regime;

    private LabyrinthModule Labyrinth => _metaHost.GetModule<LabyrinthModule>(readOnly: true);

    private ILabyrinthFloorReadOnly Floor => Labyrinth.GetCurrentFloorData(LabyrinthRegime);

    public override IReadOnlyList<CharacterMetaData> GetAllCharacters(Comparison<CharacterMetaData>? sort = null)
    {
        var list = base.GetAllCharacters().ToList();
        var floor = Floor;
        foreach (var joined in floor.JoinedCharacters)
        {
            var hero = joined.Clone();
            floor.SetRegimeData(hero);
            list.Add(hero);
        }
        if (sort is not null)
            list.Sort(sort);
        return list;
    }

    public override void UpdateTeamState()
    {
        var floor = Floor;
        for (var i = 0; i < Team.Count; i++)
        {
            var slot = SlotOfIndex(i);
            if (i < Assists.Count)
                Assists[i] = Refreshed(Assists[i], floor, slot, null);
            Team[i] = Refreshed(Team[i], floor, slot, Regime);
            if (Team[i] is { } hero && i < Assists.Count && Assists[i] is { } assist)
                hero.WithAssist(assist.ToCharacterAssistData(null));
        }
    }

    public override IEnumerable<SkillPassiveDefinition> PlayerGlobalPassives() =>
        base.PlayerGlobalPassives()
            .Concat(Labyrinth.GetActivePassives(LabyrinthRegime).Select(passive => passive.PassiveDefinition));

    // A joined hero is read from the floor again, and is gone once it has left; an own hero from the collection.
    // Team members take the floor's data, assists lend their own stats.
    private CharacterMetaData? Refreshed(
        CharacterMetaData? hero,
        ILabyrinthFloorReadOnly floor,
        SceneSlotIndexType slot,
        RegimeDefinition? regime
    )
    {
        if (hero is null)
            return null;
        if (hero.JoinedId == 0)
            return Factory.UpdateHero(hero, regime);
        var joined = regime is null
            ? RegimeTeamBuilderFactory.Joined(floor, hero.JoinedId)
            : RegimeTeamBuilderFactory.TeamMember(floor, hero.JoinedId);
        return joined?.WithSlot(slot);
    }
}
