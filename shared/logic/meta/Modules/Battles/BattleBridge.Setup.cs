using System.Globalization;
using Orlune.Core.Utils.Attributes;
using Shared.Definitions.Battle;
using Shared.Definitions.Meta.Bots;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Meta.Profile;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Shared.Logic.Meta.Modules;

public sealed partial class BattleBridge
{
    private const string LabyrinthFloorMissing = "Labyrinth floor is not initialized";

    /// <summary>The set-up of a battle of the regime, by the rules of the regime's class.</summary>
    private async Task<BattleRoom.PlayerBattleArgumentData> CreateArgumentData(
        RegimeDefinition? regime,
        BattleRegimeArgumentData argument
    ) =>
        regime switch
        {
            CampaignRegimeDefinition campaign => CreateArgumentDataForCampaign(campaign, argument),
            GraphPreviewRegimeDefinition preview => CreateArgumentDataForGraphPreview(preview, argument),
            LabyrinthRegimeDefinition labyrinth => CreateArgumentDataForLabyrinth(labyrinth, argument),
            LeaguesRegimeDefinition leagues => await CreateArgumentDataForPvp(leagues, argument),
            SingleMissionRegimeDefinition single => CreateArgumentDataForSingle(single, argument),
            TowerRegimeDefinition tower => CreateArgumentDataForTower(tower, argument),
            DungeonsRegimeDefinition dungeons => CreateArgumentDataForDungeons(dungeons, argument),
            _ => throw new ArgumentOutOfRangeException(nameof(argument), regime, "Unknown battle regime"),
        };

    /// <summary>
    /// An arena battle against the opponent bought from the leagues: another player's snapshot or a generated bot,
    /// playing exactly its stored heroes. There is no mission, so nothing drops.
    /// </summary>
    public async Task<BattleRoom.PlayerBattleArgumentData> CreateArgumentDataForPvp(
        LeaguesRegimeDefinition regime,
        BattleRegimeArgumentData argument
    )
    {
        regime.RegimeType.ThrowIfNotEqual(RegimeType.Pvp, nameof(RegimeType));
        argument.Mission.ThrowIfNotNull("Mission");
        var arena = argument.Arena.ThrowIfNull("Arena");
        var snapshot = await GetModule<Leagues>().BuyOpponent(regime);
        var team = GetPlayerFractionTeam(regime, null, null, null);
        var opponent = new BattleRoom.OpponentBattleArgumentData(
            null,
            GetOpponentFractionData(snapshot),
            new FractionTeamData { Characters = snapshot.Characters }
        );
        return Record(regime, argument, arena, team, opponent);
    }

    /// <summary>
    /// The identity of a bought opponent: the game's side, with a made-up inner id from the player's random and
    /// the snapshot's name, rating, avatar and bot preset.
    /// </summary>
    public FractionPlayerData GetOpponentFractionData(PlayerSnapshotData snapshot)
    {
        var innerId = GetModule<MetaRandom>().Next(2000, 10000);
        return new FractionPlayerData
        {
            OwnerId = FractionPlayerData.AiId,
            ProfileId = FractionPlayerData.AiId,
            InnerId = innerId.ToString(CultureInfo.InvariantCulture),
            Preset = Owner.Database.Get<BotDefinition>(snapshot.BotItemId, throwOnNotFound: false),
            Avatar = Owner.Database.Get<ProfileAvatarDefinition>(snapshot.AvatarId, throwOnNotFound: false),
            Nick = snapshot.Nick,
            Points = snapshot.Points,
        };
    }

    public BattleRoom.PlayerBattleArgumentData CreateArgumentDataForCampaign(
        CampaignRegimeDefinition regime,
        BattleRegimeArgumentData argument
    )
    {
        regime.RegimeType.ThrowIfNotEqual(RegimeType.Campaign, nameof(RegimeType));
        var mission = argument.Mission.ThrowIfNull("Mission");
        CheckMissionOpen(regime, mission);
        var team = GetPlayerFractionTeam(regime, argument.OptionalPlayerTeam, null, mission);
        return Record(regime, argument, ArenaOf(argument, mission), team, MissionOpponent(mission, null));
    }

    public BattleRoom.PlayerBattleArgumentData CreateArgumentDataForTower(
        TowerRegimeDefinition regime,
        BattleRegimeArgumentData argument
    )
    {
        regime.RegimeType.ThrowIfNotEqual(RegimeType.Tower, nameof(RegimeType));
        return MissionBattle(regime, argument);
    }

    public BattleRoom.PlayerBattleArgumentData CreateArgumentDataForDungeons(
        DungeonsRegimeDefinition regime,
        BattleRegimeArgumentData argument
    )
    {
        regime.RegimeType.ThrowIfNotEqual(RegimeType.Dungeons, nameof(RegimeType));
        return MissionBattle(regime, argument);
    }

    public BattleRoom.PlayerBattleArgumentData CreateArgumentDataForSingle(
        SingleMissionRegimeDefinition regime,
        BattleRegimeArgumentData argument
    )
    {
        regime.RegimeType.ThrowIfNotEqual(RegimeType.SingleMission, nameof(RegimeType));
        var mission = argument.Mission;
        var opponentTeam = argument.OptionalOpponentTeam is { } enemies
            ? new FractionTeamData { Characters = enemies, Passives = argument.OptionalOpponentPassives }
            : null;
        return Record(
            regime,
            argument,
            ArenaOf(argument, mission),
            FixedOrSquadTeam(regime, argument, mission),
            MissionOpponent(mission, opponentTeam)
        );
    }

    public BattleRoom.PlayerBattleArgumentData CreateArgumentDataForMultiplayer(
        MultiplayerMissionRegimeDefinition regime,
        BattleRegimeArgumentData argument
    )
    {
        regime.RegimeType.ThrowIfNotEqual(RegimeType.Multiplayer, nameof(RegimeType));
        var mission = argument.Mission;
        return Record(regime, argument, ArenaOf(argument, mission), FixedOrSquadTeam(regime, argument, null), null);
    }

    /// <summary>
    /// A labyrinth battle: the pending battle of the current floor, fought by the squad with the floor's joined
    /// heroes and chosen passives, resumed where the last lost attempt ended.
    /// </summary>
    public BattleRoom.PlayerBattleArgumentData CreateArgumentDataForLabyrinth(
        LabyrinthRegimeDefinition regime,
        BattleRegimeArgumentData argument
    )
    {
        regime.RegimeType.ThrowIfNotEqual(RegimeType.Labyrinth, nameof(RegimeType));
        var mission = argument.Mission.ThrowIfNull("Mission");
        var floor = GetModuleReadonly<LabyrinthModule>().GetCurrentFloorData(regime).ThrowIfNull(LabyrinthFloorMissing);
        CheckMissionOpen(regime, mission);
        var team = GetPlayerFractionTeam(regime, null, null, null);
        var opponent = MissionOpponent(mission, null);
        opponent.MissionProgress = new BattleRoom.MissionBattleProgress
        {
            DeadEnemies = floor.DeadEnemiesOfCurrentBattle,
            LastMissionStep = floor.LastMissionStep,
        };
        return Record(regime, argument, ArenaOf(argument, mission), team, opponent);
    }

    public BattleRoom.PlayerBattleArgumentData CreateArgumentDataForGraphPreview(
        GraphPreviewRegimeDefinition regime,
        BattleRegimeArgumentData argument
    )
    {
        regime.RegimeType.ThrowIfNotEqual(RegimeType.GraphPreview, nameof(RegimeType));
        var arena = argument.Arena.ThrowIfNull("Arena");
        argument.Mission.ThrowIfNotNull("Mission");
        var player = argument.OptionalPlayerTeam.ThrowIfNull("OptionalPlayerTeam");
        var opponent = argument.OptionalOpponentTeam.ThrowIfNull("OptionalOpponentTeam");
        return Record(
            regime,
            argument,
            arena,
            new FractionTeamData { Characters = player },
            MissionOpponent(null, new FractionTeamData { Characters = opponent })
        );
    }

    /// <summary>The player's own identity in a battle.</summary>
    public FractionPlayerData GetPlayerFractionData(BattleRegimeArgumentData argument)
    {
        var profile = GetModuleReadonly<PlayerProfile>();
        return new FractionPlayerData
        {
            OwnerId = Owner.Id,
            ProfileId = Owner.Id,
            InnerId = GetModuleReadonly<Status>().InnerId.ToString(CultureInfo.InvariantCulture),
            Nick = profile.PlayerName,
            Avatar = profile.PlayerAvatar,
            Points =
                argument.Regime?.RegimeType == RegimeType.Pvp
                    ? GetModuleReadonly<Leagues>().GetRating(argument.Regime.Id)
                    : 0,
        };
    }

    /// <summary>The identity of a mission's enemies: the game's own side, named after the mission.</summary>
    public static FractionPlayerData GetMissionFractionData(MissionDefinition? mission) =>
        new()
        {
            OwnerId = FractionPlayerData.AiId,
            ProfileId = FractionPlayerData.AiId,
            InnerId = FractionPlayerData.AiId,
            Nick = mission?.FileName,
            Points = 0,
        };

    /// <summary>
    /// The player's team: the given characters, or else the regime's squad slots with their assists, each from the
    /// owned hero. A slot whose hero is not owned keeps its place as an empty entry.
    /// </summary>
    public FractionTeamData GetPlayerFractionTeam(
        RegimeDefinition regime,
        CharacterMetaData[]? optionalPlayerTeam,
        AbilityCoreDefinition? ability,
        MissionDefinition? mission
    )
    {
        var team = new FractionTeamData
        {
            Characters = optionalPlayerTeam,
            Ability = ability ?? GetModuleReadonly<AbilityModule>().GetChosenAbility(regime.RegimeType),
        };
        if (regime is LabyrinthRegimeDefinition labyrinth)
            return LabyrinthTeam(labyrinth, team);
        if (mission is not null)
            team.MissionPassives = [.. mission.GlobalPlayerPassives.Select(SkillPassiveMetaData.CreateFromDefinition)];
        if (optionalPlayerTeam is not { Length: > 0 })
            FillFromSquad(regime, team, null);
        return team;
    }

    // The labyrinth team: joined heroes stand in for squad slots, everyone takes the floor's health and the
    // party counts as dead until the battle's result arrives.
    private FractionTeamData LabyrinthTeam(LabyrinthRegimeDefinition regime, FractionTeamData team)
    {
        var labyrinth = GetModule<LabyrinthModule>();
        var floor = labyrinth.GetCurrentFloorData(regime).ThrowIfNull(LabyrinthFloorMissing);
        team.Passives = labyrinth.GetActivePassives(regime);
        if (team.Characters is not { Length: > 0 })
            FillFromSquad(regime, team, floor);
        foreach (var character in team.Characters!)
            floor.SetRegimeData(character);
        labyrinth.SetCharacterDead(regime, team.Characters);
        return team;
    }

    // The team from the regime's squad slots, each hero with the assist of its slot. Only a labyrinth run gives
    // joined characters to stand in for slots; elsewhere every slot takes the owned hero, or stays empty.
    private void FillFromSquad(RegimeDefinition regime, FractionTeamData team, ILabyrinthFloorReadOnly? floor)
    {
        var heroes = GetModuleReadonly<Heroes>();
        var characters = new List<CharacterMetaData?>();
        var assists = new List<CharacterMetaData?>();
        foreach (var slot in GetModuleReadonly<Squad>().GetSquadList(regime))
        {
            CharacterMetaData? assist = null;
            if (slot.AssistHero is { } assistHero)
            {
                assist = (
                    floor is not null && slot.AssistJoinedId != 0
                        ? Joined(floor, slot.AssistJoinedId)
                        : heroes.GetHero(assistHero.Id)
                )?.WithSlot(slot.Slot);
                assists.Add(assist);
            }
            if (slot.Hero is not { } hero)
                continue;
            var member =
                floor is not null && slot.JoinedId != 0
                    ? Joined(floor, slot.JoinedId)
                    : heroes.GetHero(hero.Id, regime);
            characters.Add(member?.WithSlot(slot.Slot).WithAssist(assist?.ToCharacterAssistData(slot.AssistJoinedId)));
        }
        team.Characters = [.. characters];
        team.Assists = [.. assists];
    }

    private static CharacterMetaData? Joined(ILabyrinthFloorReadOnly floor, int joinedId) =>
        floor.JoinedCharacters.FirstOrDefault(hero => hero.JoinedId == joinedId)?.Clone();

    private BattleRoom.PlayerBattleArgumentData MissionBattle(
        RegimeDefinition regime,
        BattleRegimeArgumentData argument
    )
    {
        var mission = argument.Mission.ThrowIfNull("Mission");
        CheckMissionOpen(regime, mission);
        var team = GetPlayerFractionTeam(regime, null, null, mission);
        return Record(regime, argument, ArenaOf(argument, mission), team, MissionOpponent(mission, null));
    }

    /// <summary>
    /// A campaign battle must be one of the campaign's missions, and a tower or dungeon battle one of that mode's
    /// floors, that the player has reached: a mission ahead of its turn, or another mode's, cannot be set up (and
    /// so cannot be won, or its drop taken, out of turn). Missions already completed can be played again. A
    /// labyrinth battle must be the one waiting on the current hex of the labyrinth's floor.
    /// </summary>
    public void CheckMissionOpen(RegimeDefinition regime, MissionDefinition mission)
    {
        var open = mission switch
        {
            CampaignMissionDefinition step when regime.RegimeType == RegimeType.Campaign =>
                !GetModuleReadonly<CampaignModule>().MissionIsLocked(step),
            TowerMissionDefinition floor when floor.Regime == regime.RegimeType && !floor.IsNotAvailable =>
                GetModuleReadonly<TowerModule>() is var towers
                    && towers.GetCurrentTower(floor) is { } tower
                    && !towers.MissionIsLocked(tower, floor),
            _ when regime is LabyrinthRegimeDefinition labyrinth => !GetModuleReadonly<LabyrinthModule>()
                .MissionIsLocked(labyrinth, mission),
            _ => false,
        };
        if (!open)
            throw new SharedLogicException(
                "Mission " + mission.Id.ToKeyString() + " is not open to play in " + regime.RegimeType
            );
    }

    // A given team plays exactly as given, even when empty; only a missing one falls back to the squad.
    private FractionTeamData FixedOrSquadTeam(
        RegimeDefinition regime,
        BattleRegimeArgumentData argument,
        MissionDefinition? mission
    ) =>
        argument.OptionalPlayerTeam is { } fixedTeam
            ? new FractionTeamData { Characters = fixedTeam, Passives = argument.OptionalPlayerPassives }
            : GetPlayerFractionTeam(regime, null, null, mission);

    private static BattleRoom.OpponentBattleArgumentData MissionOpponent(
        MissionDefinition? mission,
        FractionTeamData? team
    ) => new(mission, GetMissionFractionData(mission), team);

    /// <summary>The arena given with the battle's arguments, else the mission's.</summary>
    private static ArenaDefinition? ArenaOf(BattleRegimeArgumentData argument, MissionDefinition? mission) =>
        ObjectUtils.Or(argument.Arena, mission?.Arena);

    private BattleRoom.PlayerBattleArgumentData Record(
        RegimeDefinition regime,
        BattleRegimeArgumentData argument,
        ArenaDefinition? arena,
        FractionTeamData team,
        BattleRoom.OpponentBattleArgumentData? opponent
    )
    {
        var (drop, equipmentDrop) = MissionExtensions.GenerateMissionDrop(argument.Mission, Owner, rewardGenerator, 0);
        return new BattleRoom.PlayerBattleArgumentData(
            regime,
            arena,
            GetPlayerFractionData(argument),
            team,
            opponent,
            drop,
            equipmentDrop
        );
    }
}
