using System.Globalization;
using Orlune.Core.CommonTypes;
using Shared.Contract;
using Shared.Definitions.Meta.Missions;
using Shared.Logic.Battle.Modules.Signals;

namespace Shared.Logic.Battle.Arena;

/// <summary>
/// Knows who plays and what is played: it sets the battle up from the records the meta game sends, adds each side
/// to the arena, decides who moves first, keeps the stored battle summary up to date and builds the result payload.
/// </summary>
public sealed partial class BattleRoom(BattleHost owner, ILogicActivator activator)
    : BattleHost.Module<BattleRoom, BattleRoomModel>(owner, activator),
        IAsyncSignalObserver<InitializeBattle, BattleFinish, JoinBattle>
{
    public MissionDefinition? Mission => _model.Mission;

    public ArenaDefinition? Arena => _model.Arena;

    public RegimeDefinition? Regime => _model.Regime;

    public MissionBattleProgress? MissionProgress => _model.MissionProgress;

    public InventoryItemStack[]? Drop => _model.Drop;

    public EquipmentMetaData[]? EquipmentDrop => _model.EquipmentDrop;

    public int Seed => _model.Seed;

    public Timestamp StartTime => _model.StartTime;

    public IEnumerable<FractionData> Fractions => _model.Players ?? [];

    /// <summary>Each side's id with its player record, in join order; none before the first join.</summary>
    public IEnumerable<(FractionId Fraction, FractionPlayerData Player)>? Players =>
        _model.Players?.Select(side => (side.FractionId, side.PlayerData));

    /// <summary>
    /// A fresh room remembers when it opened. The random first-turn mode takes its seed from that second, without
    /// a draw, so that it does not always pick the first side.
    /// </summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        _model.StartTime = Owner.CurrentTime;
        _model.Seed = _model.StartTime.Value;
    }

    public FractionData GetAtFraction(FractionId fraction) =>
        Fractions.FirstOrDefault(side => side.FractionId == fraction)
        ?? throw new SharedLogicException(
            string.Format(CultureInfo.InvariantCulture, "No information about the {0} fraction", (int)fraction)
        );

    public bool IsPlayer(FractionId fraction) =>
        Fractions.FirstOrDefault(side => side.FractionId == fraction)?.FractionType == FractionType.Human;

    /// <summary>Every hero definition the battle can show: the sides' heroes, then the mission's enemies; repeats stay.</summary>
    public IEnumerable<CharacterCoreDefinition> GetAllCharacters()
    {
        var team = Fractions.SelectMany(side => side.PlayerTeam.Characters ?? []);
        var enemies = _model.Mission?.Enemies.Select(enemy => enemy.CharacterDefinition) ?? [];
        return team.Select(hero => hero?.CharacterDefinition).Concat(enemies).OfType<CharacterCoreDefinition>();
    }

    public async Task<bool> Signal(InitializeBattle data)
    {
        var setup = data.Data;
        if (_model.Regime is not null)
            throw new SharedLogicException("Battle already initialized");
        _model.Regime = setup.Regime;
        _model.Arena = setup.Arena;
        _model.Drop = setup.Drop;
        _model.EquipmentDrop = setup.EquipmentDrop;
        if (setup.Opponent is { } opponent)
        {
            _model.Mission = opponent.Mission;
            _model.MissionProgress = opponent.MissionProgress;
        }
        await JoinInternal(setup.PlayerData, setup.PlayerTeam, FractionType.Human, setup.IsTutorial);
        if (setup.Opponent is { } joining)
            await JoinInternal(joining.OpponentData, joining.OpponentTeam, FractionType.Bot, setup.IsTutorial);
        return true;
    }

    public async Task<bool> Signal(JoinBattle data)
    {
        var setup = data.Data;
        if (_model.Players is { Count: > 1 })
            throw new BattleFullException();
        if (_model.Regime is null)
        {
            _model.Regime = setup.Regime ?? throw new NullReferenceException("JoinBattle.Data.Regime is null");
            _model.Arena = setup.Arena ?? throw new NullReferenceException("JoinBattle.Data.Arena is null");
            _model.Drop = setup.Drop;
            _model.EquipmentDrop = setup.EquipmentDrop;
        }
        await JoinInternal(setup.PlayerData, setup.PlayerTeam, FractionType.Human, isTutorial: false);
        return true;
    }

    public async Task<bool> Signal(BattleFinish data)
    {
        await UpdateBattleInfo(data.FractionDatas, data.MissionStep, BattleState.Result, data.WinFraction);
        return true;
    }

    /// <summary>Adds one side: builds its battle team, adds it to the arena and refreshes the stored summary.</summary>
    public async Task JoinInternal(
        FractionPlayerData? playerData,
        FractionTeamData? teamData,
        FractionType type,
        bool isTutorial
    )
    {
        var arena = GetModule<BattleArena>();
        if (arena.State != BattleState.WaitingPlayers)
            throw new SharedLogicException($"You cannot join the battle in the {arena.State} state");
        _model.Players ??= new List<FractionData>(2);
        if (_model.Players.Count > 1)
            throw new OverflowLogicException("Players");

        var team = teamData ?? new FractionTeamData();
        team.Characters ??= [];
        team.Passives ??= [];
        team.Characters = [.. BuildBattleTeam(team, type, isTutorial)];

        var fraction = _model.Players.Count == 0 ? FractionId.Player1 : FractionId.Player2;
        var side = new FractionData(fraction, type, team, playerData ?? new FractionPlayerData());
        _model.Players.Add(side);

        arena.AddFraction(side, _model.Regime, _model.Mission);
        Signal(new PlayerJoined(side));
        await UpdateBattleInfo(null, FileId.None, BattleState.WaitingStart, FractionId.None);
    }

    /// <summary>
    /// The heroes a side fights with. A human side in a mission keeps only the scripted deck's heroes during the
    /// tutorial, and the mission's narrative heroes take the slots they name, each wearing the suit of the assist
    /// behind that slot.
    /// </summary>
    private List<CharacterMetaData?> BuildBattleTeam(FractionTeamData team, FractionType type, bool isTutorial)
    {
        var characters = team.Characters ?? [];
        if (type != FractionType.Human || _model.Mission is not { } mission)
            return [.. characters];

        List<CharacterMetaData?> heroes =
            isTutorial && mission.GeneratedCards is { } deck
                ?
                [
                    .. characters.Where(hero =>
                        hero?.CharacterDefinition is { } definition && deck.PlayerHero.Contains(definition)
                    ),
                ]
                : [.. characters];

        // A set-up built from a team handed in directly carries no assists: that means no suits.
        var assists = team.Assists ?? [];
        foreach (var narrative in mission.NarrativeCharacters)
        {
            if (heroes.Any(hero => hero is not null && hero.EqualsIds(narrative)))
                continue;
            var onSlot = heroes.FindIndex(hero => hero is not null && hero.Slot == narrative.Slot);
            var assist = assists.FirstOrDefault(hero => hero is not null && hero.Slot == narrative.Slot);
            // The mission's narrative heroes are shared config: the battle places a copy.
            var placed = narrative.Clone().WithAssist(assist?.ToCharacterAssistData(assist.JoinedId));
            if (onSlot >= 0)
                heroes[onSlot] = placed;
            else
                heroes.Add(placed);
        }
        return heroes;
    }

    /// <summary>
    /// Raises the battle summary for battle storage. Before the battle's sides are given, the bot sides carry the
    /// whole drop the battle was set up with, so that the stored battle tells what a win can bring at most.
    /// </summary>
    public Task UpdateBattleInfo(
        ArenaFractionData[]? fractions,
        FileId missionStep,
        BattleState state,
        FractionId winner
    )
    {
        var payload = CreatePayload(fractions, state, winner, missionStep);
        if (fractions is null)
            foreach (var side in payload.Fractions ?? [])
                if (side.FractionType == FractionType.Bot)
                    side.Drop = _model.Drop ?? [];
        return AsyncSignal(new BattleInfoUpdate(payload));
    }

    private BattlePayloadData CreatePayload(
        IReadOnlyCollection<ArenaFractionData>? fractions,
        BattleState state,
        FractionId winner,
        FileId missionStep
    ) =>
        BattlePayloadData.CreateInstance(
            _model.Regime?.Id ?? ItemId.None,
            _model.Mission?.Id ?? ItemId.None,
            _model
                .Players?.Select(side => new BattlePlayer(
                    side.FractionId,
                    side.FractionType,
                    side.PlayerData.ProfileId
                ))
                .ToList(),
            _model.EquipmentDrop,
            _model.StartTime,
            fractions,
            state,
            winner,
            missionStep
        );

    /// <summary>The result summary, naming as best hero the living hero that dealt the most damage.</summary>
    public BattlePayloadData GetPayload()
    {
        var arena = GetModuleReadonly<BattleArena>();
        var payload = CreatePayload([.. arena.AllFractions], arena.State, arena.WinFraction, arena.StepId);
        CharacterData? best = null;
        foreach (var hero in arena.AllCharacters.Where(hero => hero.IsAlive))
        {
            if (
                best is null
                || hero.GetValue(CharacterStatType.TotalDamage) > best.GetValue(CharacterStatType.TotalDamage)
            )
                best = hero;
        }
        payload.BestCharacterId = best?.CharacterDefinition?.Id ?? ItemId.None;
        return payload;
    }
}
