using Shared.Logic.Battle.Modules;

namespace Shared.Logic.Battle.Arena;

public sealed partial class BattleArena
{
    /// <summary>
    /// Brings heroes into a running battle: each that finds a slot joins the side, the side's next hand is a start-up
    /// hand, and a battle that the newcomers leave with no defeated side is playing again.
    /// </summary>
    public void CharacterDataSpawn(
        ArenaFractionData side,
        IReadOnlyList<CharacterData> heroes,
        bool generateCards,
        BattleArenaContext context
    )
    {
        var spawned = new List<CharacterData>();
        foreach (var hero in heroes)
        {
            side.Characters.Add(hero);
            if (FillSlotFraction(side, skipFail: true, out _))
                spawned.Add(hero);
            else
                side.Characters.Remove(hero);
        }
        if (spawned.Count > 0)
            side.Startup = true;
        if (side.FractionId != _model.FirstTurnPriority)
            foreach (var hero in spawned)
                hero.Handicap(_global);
        if (side.FractionId == _model.NextTurn)
            TryTeamStart(side.FractionId, context);
        if (generateCards)
        {
            ClearDeckOfPlayer(side.FractionId);
            GenerateDeckOfPlayer(side.FractionId, startup: true, withUlt: false, context);
        }
        _hub.Dispatch(new TriggerCharactersSpawnEventData(spawned, context));
        foreach (var hero in spawned)
            _hub.Dispatch(new TriggerSelfCharacterSpawnEventData(hero, context));
        if (_model.State == BattleState.Result && !AllFractions.Any(other => other.IsDefeat))
            _model.SetState(BattleState.Playing, check: false);
        _model.Validation = BattleValidationFlags.NextTurn;
    }

    /// <summary>
    /// Makes heroes for a side from hero instances, each carrying the next battle drop, with ids from the provider
    /// when one is given, and spawns them.
    /// </summary>
    public void CreateCharacters(
        FractionId fraction,
        IEnumerable<CharacterMetaData?> instances,
        TeamSettingsDefinition? teamSettings,
        RegimeDefinition? regime,
        bool generate,
        BattleArenaContext context,
        Func<int, InstanceId>? idProvider
    )
    {
        var side = GetAtFraction(fraction);
        var heroes = new List<CharacterData>();
        var position = 0;
        foreach (var instance in instances)
        {
            var index = position++;
            if (instance is null)
                continue;
            var drop = TakeDrop();
            var id = idProvider?.Invoke(index) ?? LastInstanceId();
            heroes.Add(CharacterData.CreateFromDefinition(instance, id, fraction, instance.Slot, drop, regime, null));
        }
        side.TeamSettings = GetTeamSettings(teamSettings);
        CharacterDataSpawn(side, heroes, generate, context);
    }

    /// <summary>Makes heroes for a side outside a turn, as the AI's next-wave request does; their records are dropped.</summary>
    public void CreateCharacters(
        FractionId fraction,
        IEnumerable<CharacterMetaData?> instances,
        InstanceId[]? instanceIds,
        bool clearPrevious,
        TeamSettingsDefinition? teamSettings
    )
    {
        var side = GetAtFraction(fraction);
        if (clearPrevious)
            side.Characters.Clear();
        var context = new BattleArenaContext(fraction, Owner, GetModule<BattleRandom>());
        Func<int, InstanceId>? idProvider = instanceIds is { Length: > 0 } ids ? index => ids[index] : null;
        CreateCharacters(fraction, instances, teamSettings, RoomRegime, generate: true, context, idProvider);
    }

    private InventoryItemStack[] TakeDrop()
    {
        if (_model.Drops is not { Count: > 0 } drops)
            return [];
        var drop = drops[0];
        drops.RemoveAt(0);
        return drop;
    }
}
