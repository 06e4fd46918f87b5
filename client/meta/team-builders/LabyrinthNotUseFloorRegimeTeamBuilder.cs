using Orlune.Configs.Contracts;
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Meta.TeamBuilders;

/// <summary>
/// The labyrinth team as a floor other than the current one shows it: every hero at its highest level and stars,
/// at full health. The labyrinth views make it themselves, without a mission.
/// </summary>
public sealed class LabyrinthNotUseFloorRegimeTeamBuilder(
    RegimeDefinition regime,
    IRegimeTeamBuilderFactory factory,
    IGameDatabase gameDatabase,
    MetaHost metaHost
) : RegimeTeamBuilder(regime, null, factory, gameDatabase, metaHost)
{
    public override IReadOnlyList<CharacterMetaData> GetAllCharacters(Comparison<CharacterMetaData>? sort = null)
    {
        var list = base.GetAllCharacters().ToList();
        foreach (var hero in list)
            Raise(hero);
        if (sort is not null)
            list.Sort(sort);
        return list;
    }

    public override void UpdateTeamState()
    {
        foreach (var hero in Team)
            if (hero is not null)
                Raise(hero);
    }

    private static void Raise(CharacterMetaData hero)
    {
        hero.SetMaxLevelAndStars();
        hero.WithHp(hero.MaxHealth);
    }
}
