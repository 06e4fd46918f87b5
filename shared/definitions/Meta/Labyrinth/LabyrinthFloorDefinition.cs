using Orlune.Configs.Assets;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Labyrinth;

/// <summary>
/// A labyrinth floor: a square grid of hexes, each one encounter, with the rewards for clearing it and the price
/// of a move. Hex index = row × size + column.
/// </summary>
public sealed class LabyrinthFloorDefinition : GameItem
{
    private int _size;
    private LabyrinthFloorHexDefinition[]? _hexes;
    private InventoryItemStack[]? _clearRewards;
    private InventoryItemStack[]? _visualRewards;
    private SpriteGuidHolder[]? _obtainableSets;
    private InventoryItemStack[]? _moveCost;
    private InventoryItemStack[]? _restartBossLooseReward;
    private DialogDefinition? _startCutscene;

    public int Size => _size;

    public IReadOnlyList<LabyrinthFloorHexDefinition> Hexes => _hexes ?? [];

    public IReadOnlyList<InventoryItemStack> ClearRewards => _clearRewards ?? InventoryItemStack.Empty;

    public IReadOnlyList<InventoryItemStack> VisualRewards => _visualRewards ?? InventoryItemStack.Empty;

    public IReadOnlyList<SpriteGuidHolder> ObtainableSets => _obtainableSets ?? [];

    /// <summary>The consolation for restarting the floor after the boss battle was lost.</summary>
    public IReadOnlyList<InventoryItemStack> RestartBossLooseReward =>
        _restartBossLooseReward ?? InventoryItemStack.Empty;

    public DialogDefinition? StartCutscene => _startCutscene;

    /// <summary>The last boss hex, or null.</summary>
    public BossEncounter? BossHex => Hexes.OfType<BossEncounter>().LastOrDefault(hex => hex.Type == EncounterType.Boss);

    public MissionDefinition? BossMission => BossHex?.Mission;

    /// <summary>The price of moving into the hex: its own when it has one (free when that is 0), else the floor's.</summary>
    public InventoryItemStack[] GetMoveCost(int index)
    {
        var moveCost = _moveCost ?? InventoryItemStack.Empty;
        if (!IsValidIndex(index) || Hexes[index]?.CostOverride is not { Length: > 0 } own)
            return moveCost;
        return own[0].Amount != 0 ? own : InventoryItemStack.Empty;
    }

    /// <summary>The hex that finishes the floor: the last one flagged final, else the last hex.</summary>
    public bool IsFinalHex(int index)
    {
        if (!IsValidIndex(index))
            return false;
        var final = -1;
        for (var i = 0; i < Hexes.Count; i++)
        {
            if (Hexes[i]?.IsFinal == true)
                final = i;
        }
        return index == (final >= 0 ? final : Hexes.Count - 1);
    }

    public bool CanMoveFromTo(int from, int to) =>
        from >= 0
        && IsValidIndex(from)
        && IsValidIndex(to)
        && Hexes[to] is { Walkable: true }
        && Hexes[from] is { } source
        && source.CanMoveTo(from, _size, to);

    /// <summary>The neighbours one may move to from the hex, in a fixed order.</summary>
    public IEnumerable<int> GetWalkableHexes(int index)
    {
        int[] candidates = [index + 1, index + _size + 1, index + _size, index - 1, index - _size - 1, index - _size];
        return candidates.Where(target => CanMoveFromTo(index, target));
    }

    /// <summary>The floor's number in the labyrinth regime, from 1; 0 without the regime.</summary>
    public int GetFloorNumber() =>
        (GameDatabase ?? GameData.InstanceUnsafe)?.Once<RegimesDefinition>(throwOnNotFound: false)?.Labyrinth
            is { } regime
            ? regime.GetFloorNumber(this)
            : 0;

    public override void Init(IGameDatabase database)
    {
        base.Init(database);
        foreach (var hex in Hexes)
            hex?.Init(database);
    }

    private bool IsValidIndex(int index) => index >= 0 && index < Hexes.Count;
}
