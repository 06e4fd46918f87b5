using Shared.Definitions.Meta.Missions;

namespace Shared.Logic.Battle.Arena;

public sealed partial class BattleRoom
{
    /// <summary>The side that moves first, by the regime's priority mode.</summary>
    public FractionId GetFirstTurnPriority()
    {
        var sides = Fractions.ToList();
        var mode = _model.Regime?.Settings.PriorityMode ?? RegimePriorityMode.GreaterCombatPowerFirst;
        return mode switch
        {
            RegimePriorityMode.GreaterCombatPowerFirst => sides.Count == 0
                ? FractionId.None
                : StrongestFirst(sides, (candidate, best) => candidate > best),
            RegimePriorityMode.LessCombatPowerFirst => sides.Count == 0
                ? throw new InvalidOperationException("Sequence contains no elements")
                : StrongestFirst(sides, (candidate, best) => candidate < best),
            RegimePriorityMode.PlayerIsAlwaysFirst => FirstOfType(sides, FractionType.Human),
            RegimePriorityMode.EnemyIsAlwaysFirst => FirstOfType(sides, FractionType.Bot),
            RegimePriorityMode.Random => sides.Count == 0
                ? FractionId.None
                : sides[Math.Clamp(_model.Seed % sides.Count, 0, sides.Count - 1)].FractionId,
            _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown first-turn priority mode"),
        };
    }

    /// <summary>The first side whose power beats every earlier one by the comparison; ties keep the earlier side.</summary>
    private FractionId StrongestFirst(List<FractionData> sides, Func<long, long, bool> beats)
    {
        var best = sides[0];
        var bestPower = PowerOf(best);
        foreach (var side in sides.Skip(1))
        {
            var power = PowerOf(side);
            if (beats(power, bestPower))
                (best, bestPower) = (side, power);
        }
        return best.FractionId;
    }

    private static FractionId FirstOfType(List<FractionData> sides, FractionType type) =>
        sides.FirstOrDefault(side => side.FractionType == type)?.FractionId ?? FractionId.None;

    /// <summary>A mission's bot side counts as the mission's recommended power, whatever heroes its record holds.</summary>
    private long PowerOf(FractionData side) =>
        side.FractionType == FractionType.Bot && _model.Mission is { } mission
            ? mission.RecommendedTeamPower
            : side.PlayerTeam.TotalTeamPower(_model.Regime?.RegimeType ?? default);

    /// <summary>Sets the mission and starts its progress at its first wave, or at its last step when it has one wave.</summary>
    public void SetMission(MissionDefinition? mission)
    {
        _model.Mission = mission;
        var waves = mission?.Steps.OfType<StepWaveDefinition>().ToList() ?? [];
        var step = waves.Count >= 2 ? waves[0] : mission?.Steps.LastOrDefault();
        _model.MissionProgress = new MissionBattleProgress
        {
            DeadEnemies = [],
            LastMissionStep = step?.Id ?? FileId.None,
        };
    }

    /// <summary>Replaces a side's team; the side's record moves to the end of the list.</summary>
    public void SetFractionData(FractionId fraction, FractionTeamData team)
    {
        var players = _model.Players ?? [];
        var old = players.First(side => side.FractionId == fraction);
        var replaced = new FractionData(old.FractionId, old.FractionType, team, old.PlayerData);
        players.Remove(old);
        players.Add(replaced);
        GetModule<BattleArena>().SetGlobalPassives(replaced, _model.Mission);
    }

    /// <summary>Hands every side to one profile, which stops the battle AI.</summary>
    public void CheatChangeAllOwner(string? profileId)
    {
        foreach (var side in Fractions)
            side.PlayerData.OwnerId = profileId;
    }

    /// <summary>Gives every side back to its own profile; a bot side's profile is the battle AI's.</summary>
    public void CheatResetAllOwner()
    {
        foreach (var side in Fractions)
            side.PlayerData.OwnerId = side.PlayerData.ProfileId;
    }

    /// <summary>Plays both sides from one profile, or hands the enemy back to the battle AI.</summary>
    [XSerializable("D61FC2EF-B58E-47A1-8CF9-DB8CE0787536")]
    public sealed partial class CheatPlayingForEnemy : Request, ICheatRequest, IXSerializable
    {
        [XData]
        public bool Activate { get; set; }

        [XData]
        public string? ProfileId { get; set; }

        protected override void Process(BattleRoom module, BattleHost logic)
        {
            if (Activate)
                module.CheatChangeAllOwner(ProfileId);
            else
                module.CheatResetAllOwner();
        }
    }

    /// <summary>Switches the room to another mission, for the mission editor.</summary>
    [XSerializable("E54823C9-CD02-4975-B357-F963ED7B8A2B")]
    public sealed partial class SetMissionEditor : Request, ICheatRequest, IXSerializable
    {
        [XData]
        public MissionDefinition? MissionDefinition { get; set; }

        protected override void Process(BattleRoom module, BattleHost logic) => module.SetMission(MissionDefinition);
    }
}
