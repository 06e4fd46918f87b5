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

    /// <summary>Sells a full heal of one hero; each heal bought on the floor raises the next price.</summary>
    public void HealCharacter(LabyrinthRegimeDefinition regime, CharacterMetaData hero, int joinedId)
    {
        hero.CharacterDefinition.ThrowIfNull("CharacterDefinition");
        var run = Run(regime);
        var price = regime.GetHealPrice(run.PayedHealCharacters);
        if (!price.IsEmpty && price.Amount > 0)
        {
            var inventory = GetModule<Inventory>();
            if (!inventory.Enough(price))
                return;
            inventory.Spend([price], new TransactionInfoData(TransactionSource.LabyrinthPayedHeal));
        }
        HealChosenHero(run, hero, joinedId);
        run.PayedHealCharacters++;
    }

    /// <summary>Heals every listed hero in full, each into the table its joined id chooses.</summary>
    public void HealChosenHeroes(LabyrinthFloorData floor, IEnumerable<CharacterMetaData?> heroes)
    {
        foreach (var hero in heroes)
            if (hero?.CharacterDefinition is not null)
                HealChosenHero(floor, hero, hero.JoinedId);
    }

    /// <summary>Keeps the hero at the full health of the record given.</summary>
    public void HealChosenHero(LabyrinthFloorData floor, CharacterMetaData hero, int joinedId)
    {
        var definition = hero.CharacterDefinition.ThrowIfNull("CharacterDefinition");
        var max = hero.MaxHealth;
        (joinedId != 0 ? floor.JoinedHealth : floor.TeamHealth)[definition] = new CharHealthData(max, max);
    }

    /// <summary>
    /// Marks the party dead while its battle runs: a battle that never delivers a result leaves them so, and the
    /// result sets the health of those who fought.
    /// </summary>
    public void SetCharacterDead(LabyrinthRegimeDefinition regime, IEnumerable<CharacterMetaData?> party)
    {
        var run = Run(regime);
        foreach (var hero in party)
            if (hero?.CharacterDefinition is { } definition)
                run.HealthTableOf(hero)[definition] = new CharHealthData(0, hero.MaxHealth);
    }

    /// <summary>After a battle whose record was lost, the player's own heroes left marked dead come back with 1.</summary>
    public void ValidateCharacterHealths(ItemId missionId)
    {
        foreach (var data in Labyrinths.Values)
        {
            var run = data.CurrentData!;
            if (run.CurrentBattle is null || run.CurrentBattle.Id != missionId)
                continue;
            foreach (var key in run.TeamHealth.Keys.ToList())
                if (run.TeamHealth[key] is { CurHealth: 0 } dead)
                    run.TeamHealth[key] = new CharHealthData(LabyrinthRegimeDefinition.MinimalHealth, dead.MaxHealth);
        }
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

    /// <summary>
    /// The heal between battles: heroes marked dead come back with the least health; every other kept hero gains
    /// the regime's share of its maximum; a negative kept health already stands for full health and stays. A joined
    /// hero heals from its own kept values, and loses its entry (full health again) when the player does not own its
    /// character.
    /// </summary>
    public void HealAllHeroes(LabyrinthRegimeDefinition regime, LabyrinthFloorData run)
    {
        var heroes = GetModuleReadonly<Heroes>();
        foreach (var key in run.JoinedHealth.Keys.ToList())
        {
            var kept = run.JoinedHealth[key];
            if (kept.CurHealth == 0)
                run.JoinedHealth[key] = new CharHealthData(LabyrinthRegimeDefinition.MinimalHealth, kept.MaxHealth);
            else if (!heroes.IsExist(key.Id))
                run.JoinedHealth.Remove(key);
            else if (kept.CurHealth > 0)
                run.JoinedHealth[key] = new CharHealthData(
                    Math.Min(kept.CurHealth + Share(regime, kept.MaxHealth), kept.MaxHealth),
                    kept.MaxHealth
                );
        }
        foreach (var key in run.TeamHealth.Keys.ToList())
        {
            var kept = run.TeamHealth[key];
            if (kept.CurHealth == 0)
            {
                run.TeamHealth[key] = new CharHealthData(LabyrinthRegimeDefinition.MinimalHealth, kept.MaxHealth);
                continue;
            }
            if (heroes.GetHero(key.Id, regime) is not { } record)
            {
                run.TeamHealth.Remove(key);
                continue;
            }
            var max = record.MaxHealth;
            var health = record.Health < 0 ? record.Health : Math.Min(record.Health + Share(regime, max), max);
            run.TeamHealth[key] = new CharHealthData(health, max);
        }
    }

    /// <summary>
    /// Sets one hero's kept health for developers, at most the maximum of the player's own hero; a joined index
    /// keeps it in the joined table. No character puts every hero back at full health.
    /// </summary>
    public void CheatChangeHeroHealthInternal(
        LabyrinthRegimeDefinition regime,
        LabyrinthFloorDefinition floor,
        CharacterCoreDefinition? character,
        int health,
        int joinedIndex
    )
    {
        var run = RequireCurrentFloor(regime, floor).CurrentData!;
        if (character is null)
        {
            run.TeamHealth.Clear();
            run.JoinedHealth.Clear();
            return;
        }
        if (joinedIndex >= 0 && run.Joined.GetOrDefaultList(joinedIndex)?.CharacterDefinition?.Id != character.Id)
            throw new SharedLogicException("Invalid joined character index " + joinedIndex);
        var own = GetModuleReadonly<Heroes>().GetHero(character.Id, regime).ThrowIfNull("Character");
        var max = own.MaxHealth;
        (joinedIndex >= 0 ? run.JoinedHealth : run.TeamHealth)[character] = new CharHealthData(
            Math.Min(health, max),
            max
        );
    }

    protected override void OnCreate() => Reinit();

    protected override void OnDeserialize() => Reinit();

    // The player's own heroes keep what they ended the battle with, at least 1; on a loss the enemies killed and
    // the wave reached are kept for the next attempt.
    private void KeepBattleHealth(LabyrinthFloorData run, BattlePayloadData payload, bool isWin)
    {
        var heroes = GetModuleReadonly<Heroes>();
        foreach (var side in payload.Fractions ?? [])
        {
            if (side?.Characters is not { } characters)
                continue;
            if (side.ProfileId == Owner.Id)
            {
                foreach (var hero in characters)
                {
                    if (hero?.CharacterDefinition is not { } definition)
                        continue;
                    if (hero.JoinedId < 1 && !heroes.IsExist(definition.Id))
                        continue;
                    var table = hero.JoinedId < 1 ? run.TeamHealth : run.JoinedHealth;
                    table[definition] = new CharHealthData(
                        Math.Max(hero.Health, LabyrinthRegimeDefinition.MinimalHealth),
                        hero.MaxHealth
                    );
                }
                continue;
            }
            if (isWin)
                continue;
            var present = characters.Where(hero => hero is not null).ToList();
            run.DeadEnemiesOfBattle = [.. Enumerable.Range(0, present.Count).Where(i => present[i].Health < 1)];
            run.LastMissionStep = payload.MissionStep;
        }
    }

    private static int Share(LabyrinthRegimeDefinition regime, int maxHealth) =>
        (int)(regime.HeroPercentHeal * maxHealth);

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
