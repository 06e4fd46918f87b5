using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Bots;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;
using Shared.Fixtures;
using Shared.Fixtures.Battles;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Dev.Battle;

/// <summary>
/// Battles over the game's own content: a shipped mission in the regime that plays it, against a team of the
/// player's starting heroes at the levels that give it a wanted power.
/// </summary>
public static class ShippedBattles
{
    private static readonly SceneSlotIndexType[] Slots =
    [
        SceneSlotIndexType.FrontTop,
        SceneSlotIndexType.FrontBottom,
        SceneSlotIndexType.BackTop,
        SceneSlotIndexType.BackBottom,
    ];

    /// <summary>The regime that plays a mission, as the game's modes hand it over.</summary>
    public static RegimeDefinition RegimeOf(FixtureDatabase world, MissionDefinition mission)
    {
        var regimes = world.Database.Once<RegimesDefinition>()!;
        RegimeDefinition? regime = mission switch
        {
            CampaignMissionDefinition => regimes.Campaign,
            LabyrinthMissionDefinition => regimes.Labyrinth,
            TowerMissionDefinition tower when regimes.Dungeons?.GetDungeonWithMission(tower) is not null =>
                regimes.Dungeons,
            TowerMissionDefinition => regimes.Tower,
            _ => regimes.Single,
        };
        return regime ?? throw new InvalidOperationException($"No regime plays {mission}");
    }

    /// <summary>The heroes of the starting team, in team order.</summary>
    public static CharacterCoreDefinition[] StartingHeroes(FixtureDatabase world) =>
        [
            .. world
                .Database.Once<MetaGlobalsDefinition>()!
                .DefaultTeamPreset!.CharacterDefinitions.OfType<CharacterCoreDefinition>(),
        ];

    /// <summary>The heroes at one level, with the stars that level needs, in the team's slots.</summary>
    public static CharacterMetaData[] Team(
        FixtureDatabase world,
        IReadOnlyList<CharacterCoreDefinition> heroes,
        int level
    )
    {
        var globals = world.Database.Once<GlobalsDefinition>()!;
        return
        [
            .. heroes.Select(
                (hero, i) =>
                {
                    var stars = Math.Clamp(
                        globals.GetStarForLvl(level),
                        hero.StarsLimit.MinStars,
                        hero.StarsLimit.MaxStars
                    );
                    return new CharacterMetaData(hero, level, stars, 0, 1, null, false, Slots[i], null, null);
                }
            ),
        ];
    }

    public static int Power(IEnumerable<CharacterMetaData> team, RegimeType regime) =>
        team.TotalTeamPower(regime, null);

    /// <summary>The lowest common level at which the heroes reach at least the power, or the highest level.</summary>
    public static CharacterMetaData[] TeamAtPower(
        FixtureDatabase world,
        IReadOnlyList<CharacterCoreDefinition> heroes,
        int power,
        RegimeType regime
    )
    {
        var top = world.Database.Once<GlobalsDefinition>()!.GetCharacterLevelLimitAtStars(6).MaxCharacterLevel;
        for (var level = 1; level < top; level++)
        {
            var team = Team(world, heroes, level);
            if (Power(team, regime) >= power)
                return team;
        }
        return Team(world, heroes, top);
    }

    /// <summary>
    /// The team whose power is nearest to the given one: the first heroes alone at level 1, one more at a time, then
    /// all of them level by level. A team at half a mission's power is this one; the first team at or above it can
    /// be far stronger while the heroes are still few and at level 1.
    /// </summary>
    public static CharacterMetaData[] TeamNearPower(
        FixtureDatabase world,
        IReadOnlyList<CharacterCoreDefinition> heroes,
        int power,
        RegimeType regime
    )
    {
        var top = world.Database.Once<GlobalsDefinition>()!.GetCharacterLevelLimitAtStars(6).MaxCharacterLevel;
        var candidates = Enumerable
            .Range(1, Math.Max(0, heroes.Count - 1))
            .Select(count => Team(world, heroes.Take(count).ToArray(), 1))
            .Concat(Enumerable.Range(1, top).Select(level => Team(world, heroes, level)));
        CharacterMetaData[]? nearest = null;
        var distance = long.MaxValue;
        foreach (var team in candidates)
        {
            var away = Math.Abs((long)Power(team, regime) - power);
            if (away < distance)
                (nearest, distance) = (team, away);
            if (Power(team, regime) >= power)
                break;
        }
        return nearest ?? Team(world, heroes, top);
    }

    public static BattleRoom.PlayerBattleArgumentData Setup(
        FixtureDatabase world,
        MissionDefinition mission,
        CharacterMetaData[] team
    ) =>
        new(
            RegimeOf(world, mission),
            mission.Arena ?? world.Database.All<ArenaDefinition>().First(),
            BattleSetups.Player(),
            new FractionTeamData { Characters = team },
            new BattleRoom.OpponentBattleArgumentData(mission, BattleSetups.Computer(), null),
            null,
            null
        );

    /// <summary>Plays one battle to its end and tells who won and after how many rounds.</summary>
    public static async Task<BattleOutcome> Play(
        BattleSandbox sandbox,
        BattleRoom.PlayerBattleArgumentData setup,
        BattleAIStrategyDefinition playerStrategy
    )
    {
        var driver = new BattleDriver(sandbox, maxMessages: 4000);
        await driver.Open(setup);
        await driver.PlayToEnd(playerStrategy);
        var won = driver.Arena.GetAtFraction(FractionId.Player2).IsDefeat;
        // A round is one turn of each side.
        return new BattleOutcome(won, (driver.Arena.TurnId + 1) / 2);
    }
}
