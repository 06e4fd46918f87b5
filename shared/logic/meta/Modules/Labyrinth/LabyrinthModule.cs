using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.State;
using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The labyrinth: it starts floors, moves the party from hex to hex for the move price, runs each newly entered
/// hex's encounter, sells heals, pays a floor's clear reward once, and carries the heroes' health from battle to
/// battle on a floor.
/// </summary>
public sealed partial class LabyrinthModule(
    MetaHost owner,
    ILogicActivator activator,
    ILabyrinthEncountersProcessor encounters
) : MetaHost.Module<LabyrinthModule, LabyrinthModel>(owner, activator), ISignalObserver<BattleRewardSignal>
{
    private Ordered.OrderedDictionary<ItemId, LabyrinthData> Labyrinths => Model.LabyrinthsData!;

    /// <summary>The regime's labyrinth record, made empty (no floor, hex 0) on first use.</summary>
    public LabyrinthData GetOrCreateLabyrinth(ItemId regimeId)
    {
        if (Labyrinths.TryGetValue(regimeId, out var data))
            return data;
        data = new LabyrinthData
        {
            Regime = Owner.Database.Get<LabyrinthRegimeDefinition>(regimeId),
            CurrentData = new LabyrinthFloorData(),
        };
        data.Prepare();
        Labyrinths[regimeId] = data;
        return data;
    }

    public LabyrinthData TryGetLabyrinth(ItemId regimeId) => GetOrCreateLabyrinth(regimeId);

    public ILabyrinthFloorReadOnly GetCurrentFloorData(LabyrinthRegimeDefinition regime) => Run(regime);

    public LabyrinthFloorDefinition? GetCurrentFloor(LabyrinthRegimeDefinition regime) =>
        GetOrCreateLabyrinth(regime.Id).CurrentFloor;

    /// <summary>The floor's progress over all runs, or none when it was never started.</summary>
    public LabyrinthFloorProgressData? GetFloorProgressData(
        LabyrinthRegimeDefinition regime,
        LabyrinthFloorDefinition floor
    ) => GetOrCreateLabyrinth(regime.Id).FloorProgress!.GetValueOrDefault(floor.Id);

    public LabyrinthMissionData? GetMissionDataReadonly(
        LabyrinthRegimeDefinition regime,
        LabyrinthFloorDefinition floor,
        MissionDefinition mission
    ) => GetFloorProgressData(regime, floor)?.MissionsData?.GetValueOrDefault(mission.Id);

    /// <summary>How many floors of the regime were ever started.</summary>
    public int GetHistoricFloorsCount(LabyrinthRegimeDefinition regime) =>
        GetOrCreateLabyrinth(regime.Id).FloorProgress!.Values.Count(progress => progress.Attempt > 0);

    public CharHealthData GetHeroHp(LabyrinthRegimeDefinition regime, CharacterMetaData? hero) =>
        Run(regime).GetHeroHp(hero);

    public SkillPassiveMetaData[] GetActivePassives(LabyrinthRegimeDefinition regime)
    {
        var data = GetOrCreateLabyrinth(regime.Id);
        return data.CurrentData!.GetActivePassives(data.CurrentFloor);
    }

    /// <summary>
    /// The passives a floor can give: on the current floor those offered in this run, on any other every passive
    /// of its passive hexes.
    /// </summary>
    public SkillPassiveMetaData[] GetAllPassives(LabyrinthRegimeDefinition regime, LabyrinthFloorDefinition floor)
    {
        var data = GetOrCreateLabyrinth(regime.Id);
        if (data.CurrentFloor?.Id != floor.Id)
            return
            [
                .. floor
                    .Hexes.OfType<PassiveEncounter>()
                    .Where(hex => hex.Type == EncounterType.Passive)
                    .SelectMany(hex => hex.Skills)
                    .Where(offer => offer is not null)
                    .Select(SkillPassiveMetaData.CreateFromDefinition),
            ];
        var run = data.CurrentData!;
        return [.. (run.AvailablePassives?.Keys ?? []).SelectMany(hex => run.GetAvailablePassives(hex, floor))];
    }

    /// <summary>Only the battle waiting on the current hex may be started.</summary>
    public bool MissionIsLocked(LabyrinthRegimeDefinition regime, MissionDefinition mission) =>
        Run(regime).CurrentBattle?.Id != mission.Id;

    /// <summary>
    /// Starts the floor afresh: every hero at full health, only the entry hex open, new passive offers. Starting
    /// the floor one stands on needs <paramref name="restart"/>; after a lost boss battle a restart that asks for
    /// it pays the floor's consolation.
    /// </summary>
    public void StartFloorInternal(
        LabyrinthRegimeDefinition regime,
        LabyrinthFloorDefinition floor,
        bool restart,
        bool tryRewardRestart
    )
    {
        var data = GetOrCreateLabyrinth(regime.Id);
        if (!restart && data.CurrentFloor?.Id == floor.Id)
            throw new SharedLogicException(
                "The player is already on the " + floor + " floor of the " + regime + " labyrinth"
            );
        if (!IsFloorOpen(regime, data, floor))
            throw new SharedLogicException("The " + floor + " floor of the " + regime + " labyrinth is locked");
        IReadOnlyList<InventoryItemStack> consolation = InventoryItemStack.Empty;
        if (tryRewardRestart)
        {
            var left = data.CurrentFloor.ThrowIfNull("CurrentFloor");
            // Only a boss battle still waiting counts; a floor without a boss never pays.
            if (left.BossMission is { } boss && data.CurrentData!.CurrentBattle?.Id == boss.Id)
                consolation = left.RestartBossLooseReward;
        }
        data.CurrentFloor = floor;
        var run = new LabyrinthFloorData();
        run.Prepare();
        run.Opened.Add(0);
        run.AvailablePassives = GeneratePassives(floor);
        data.CurrentData = run;
        // The heroes who joined the run left behind leave with it: a team still naming them would go into the next
        // battle with their places empty.
        GetModule<Squad>().RemoveJoinedHeroes(regime);
        var progress = GetOrCreateProgress(data, floor);
        progress.Finish = false;
        progress.Attempt++;
        progress.AccumBattleTime = 0;
        progress.MissionsData ??= new Ordered.OrderedDictionary<ItemId, LabyrinthMissionData>();
        if (consolation.Count > 0)
            GetModule<Inventory>()
                .Award(consolation, new TransactionInfoData(TransactionSource.LabyrinthRestartRewards));
        Signal(new StartLabyrinthFloorSignal(data));
    }

    /// <summary>
    /// A floor of the labyrinth that the player may start: the floor they stand on, the first floor, or one whose
    /// floor below has had its clear reward taken, as the lands panel offers them.
    /// </summary>
    public bool IsFloorOpen(LabyrinthRegimeDefinition regime, LabyrinthData data, LabyrinthFloorDefinition floor)
    {
        if (!regime.Floors.Any(candidate => candidate.Id == floor.Id))
            return false;
        if (data.CurrentFloor?.Id == floor.Id || regime.GetPrevFloor(floor) is not { } below)
            return true;
        return GetFloorProgressData(regime, below) is { Clear: true };
    }

    /// <summary>
    /// The offers of each passive hex in index order: distinct skill indexes drawn from the hex's list until the
    /// choice count is reached, the pool refilled only when a count above the list size asks for repeats.
    /// </summary>
    public Ordered.OrderedDictionary<int, int[]> GeneratePassives(LabyrinthFloorDefinition floor)
    {
        var offers = new Ordered.OrderedDictionary<int, int[]>();
        var random = GetModule<MetaRandom>();
        for (var hex = 0; hex < floor.Hexes.Count; hex++)
        {
            if (floor.Hexes[hex] is not PassiveEncounter encounter)
                continue;
            var size = encounter.Skills.Count;
            var picks = new List<int>();
            var pool = new List<int>();
            while (picks.Count < encounter.SkillsChoiceCount && size > 0)
            {
                if (pool.Count == 0)
                    pool.AddRange(Enumerable.Range(0, size));
                var drawn = random.Next(0, pool.Count);
                picks.Add(pool[drawn]);
                pool.RemoveAt(drawn);
            }
            offers[hex] = [.. picks];
        }
        return offers;
    }

    /// <summary>
    /// Moves the party onto the hex for its move price. A price the player cannot pay ends the move without a
    /// change; a pending battle fails it. A hex entered for the first time in the run runs its encounter and may
    /// finish the floor.
    /// </summary>
    public void MoveToHexInternal(
        LabyrinthRegimeDefinition regime,
        LabyrinthFloorDefinition floor,
        int hexId,
        IEncounterArguments arguments
    )
    {
        var data = RequireCurrentFloor(regime, floor);
        var cost = floor.GetMoveCost(hexId);
        var inventory = GetModule<Inventory>();
        if (!inventory.Enough(cost))
            return;
        inventory.Spend(cost, new TransactionInfoData(TransactionSource.LabyrinthFloorHexMove));
        var run = data.CurrentData!;
        run.CurrentBattle.ThrowIfNotNull("The player is already in battle");
        if (hexId < 0 || hexId >= floor.Hexes.Count)
            throw new SharedLogicException("Hex " + hexId + " is not on the floor " + floor);
        run.CurrentHex = hexId;
        if (!run.Opened.Add(hexId))
            return;
        ProcessEncounter(data, floor, hexId, arguments);
        TryFinishLabyrinth(regime, data, floor, hexId, enteredByMove: true);
    }

    /// <summary>
    /// Runs the encounter of a hex opened in this run. A chest emptied in an earlier attempt gives nothing; the
    /// last chest of the floor to be emptied raises the all-chests signal.
    /// </summary>
    public void ProcessEncounter(
        LabyrinthData data,
        LabyrinthFloorDefinition floor,
        int hexId,
        IEncounterArguments arguments
    )
    {
        var progress = GetOrCreateProgress(data, floor);
        var hex = floor.Hexes[hexId].ThrowIfNull("LabyrinthFloorHexDefinition");
        if (hex.IsStored && progress.TakenHexes.Contains(hexId))
            return;
        encounters.ProcessEncounter(hexId, hex, data.CurrentData!, arguments, Owner);
        if (!hex.IsStored)
            return;
        progress.TakenHexes.Add(hexId);
        var allTaken = Enumerable
            .Range(0, floor.Hexes.Count)
            .Where(index => floor.Hexes[index]?.IsStored == true)
            .All(progress.TakenHexes.Contains);
        if (allTaken)
            Signal(new CollectAllStoredHexLabyrinthFloorSignal(data));
    }

    /// <summary>
    /// Finishes the floor when the hex is its final hex. A battle or boss hex entered by a move does not finish
    /// it: its battle must be won first.
    /// </summary>
    public bool TryFinishLabyrinth(
        LabyrinthRegimeDefinition regime,
        LabyrinthData data,
        LabyrinthFloorDefinition floor,
        int hexId,
        bool enteredByMove
    )
    {
        if (enteredByMove && floor.Hexes.At(hexId) is BattleEncounter or BossEncounter)
            return false;
        if (!floor.IsFinalHex(hexId))
            return false;
        var progress = GetOrCreateProgress(data, floor);
        progress.Finish = true;
        progress.WonCount++;
        GetModule<Squad>().RemoveJoinedHeroes(regime);
        Signal(new CompleteLabyrinthFloorSignal(data));
        return true;
    }

    /// <summary>Pays the current floor's clear reward once it is finished; only once for the profile's life.</summary>
    public void ClaimClearRewards(LabyrinthRegimeDefinition regime)
    {
        var data = GetOrCreateLabyrinth(regime.Id);
        LabyrinthFloorProgressData? progress = null;
        if (data.CurrentFloor is { } floor)
            data.FloorProgress!.TryGetValue(floor.Id, out progress);
        progress.ThrowIfNull("LabyrinthFloorProgressData");
        if (!progress!.Finish || progress.Clear)
            return;
        progress.Clear = true;
        GetModule<Inventory>()
            .Award(
                data.CurrentFloor!.ClearRewards,
                new TransactionInfoData(TransactionSource.LabyrinthFloorFinishRewards)
            );
        Signal(new CollectLabyrinthFloorClearRewardSignal(data));
    }

    /// <summary>
    /// A labyrinth battle's result: the floor's battle time and mission counts, the heal between battles, the
    /// fighters' health, and on a loss the enemies killed and the wave reached, so the next attempt resumes there.
    /// A win clears the waiting battle, pays a boss's reward and may finish the floor.
    /// </summary>
    public bool Signal(BattleRewardSignal data)
    {
        if (
            data.Regime is not LabyrinthRegimeDefinition regime
            || data.Mission is not { } mission
            || !Labyrinths.TryGetValue(regime.Id, out var labyrinth)
            || labyrinth.CurrentData!.CurrentBattle?.Id != mission.Id
        )
            return false;
        var run = labyrinth.CurrentData;
        var floor = labyrinth.CurrentFloor;
        if (floor?.Hexes.At(run.CurrentHex) is not { Type: EncounterType.Battle or EncounterType.Boss })
            throw new SharedLogicException("The battle reward signal can only be processed in battle encounters");
        var payload = data.Payload;
        var progress = GetOrCreateProgress(labyrinth, floor);
        // A start time the client reports from the future counts as no time rather than taking time away.
        if (payload.WinFraction != FractionId.None)
            progress.AccumBattleTime += (Owner.CurrentTime - payload.StartTime).Clamp0Max.Value;
        var missions = progress.MissionsData ??= new Ordered.OrderedDictionary<ItemId, LabyrinthMissionData>();
        if (!missions.TryGetValue(mission.Id, out var record))
            missions[mission.Id] = record = new LabyrinthMissionData();
        if (data.IsWin)
            record.WonCount++;
        else
            record.LooseCount++;
        HealAllHeroes(regime, run);
        run.DeadEnemiesOfBattle = null;
        KeepBattleHealth(run, payload, data.IsWin);
        if (!data.IsWin)
            return true;
        run.CurrentBattle = null;
        if (floor.BossMission is { } boss && boss.Id == mission.Id)
            GetModule<Inventory>()
                .Award(
                    floor.BossHex!.BossRewards,
                    new TransactionInfoData(TransactionSource.LabyrinthFloorBossRewards)
                );
        TryFinishLabyrinth(regime, labyrinth, floor, run.CurrentHex, enteredByMove: false);
        return true;
    }

    protected override void OnCreate() => Reinit();

    protected override void OnDeserialize() => Reinit();

    private LabyrinthFloorData Run(LabyrinthRegimeDefinition regime) => GetOrCreateLabyrinth(regime.Id).CurrentData!;

    private LabyrinthData RequireCurrentFloor(LabyrinthRegimeDefinition regime, LabyrinthFloorDefinition floor)
    {
        var data = GetOrCreateLabyrinth(regime.Id);
        if (data.CurrentFloor?.Id != floor.Id)
            throw new SharedLogicException(
                "Progress can only be changed on the current floor "
                    + data.CurrentFloor
                    + " of the "
                    + regime
                    + " labyrinth"
            );
        return data;
    }

    private static LabyrinthFloorProgressData GetOrCreateProgress(LabyrinthData data, LabyrinthFloorDefinition floor)
    {
        if (!data.FloorProgress!.TryGetValue(floor.Id, out var progress))
            data.FloorProgress[floor.Id] = progress = new LabyrinthFloorProgressData();
        return progress;
    }

    // Results of missions that have left the game data are dropped.
    private void Reinit()
    {
        Model.Prepare();
        foreach (var labyrinth in Labyrinths.Values)
        foreach (var progress in labyrinth?.FloorProgress?.Values ?? [])
        {
            if (progress?.MissionsData is not { } missions)
                continue;
            foreach (var id in missions.Keys.ToList())
                if (Owner.Database.Get<LabyrinthMissionDefinition>(id, throwOnNotFound: false) is null)
                    missions.Remove(id);
        }
    }
}
