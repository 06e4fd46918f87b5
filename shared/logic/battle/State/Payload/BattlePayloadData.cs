using Orlune.Core.CommonTypes;

namespace Shared.Logic.Battle.State;

/// <summary>
/// The summary of a battle that leaves the simulation: regime and mission, how far it got, who won, when it began,
/// the best hero and, per side, its heroes, drops and statistics.
/// </summary>
[XSerializable("71C1F802-3B90-4A84-8ACB-8FE3D38459C7")]
public sealed partial class BattlePayloadData : IXSerializable
{
    [XData]
    public ItemId RegimeId { get; set; }

    /// <summary>The mission played; none outside missions.</summary>
    [XData]
    public ItemId MissionId { get; set; }

    /// <summary>One entry per player of the room, in the room's order; none when the room has no player list.</summary>
    [XData]
    public BattleFractionData[]? Fractions { get; set; }

    [XData]
    public BattleState State { get; set; }

    [XData]
    public FractionId WinFraction { get; set; }

    /// <summary>The mission step (wave) the battle reached.</summary>
    [XData]
    public FileId MissionStep { get; set; }

    /// <summary>The definition id of the hero that dealt the most damage; set by the room afterwards.</summary>
    [XData]
    public ItemId BestCharacterId { get; set; }

    [XData]
    public Timestamp StartTime { get; set; }

    /// <summary>
    /// The summary of the room's battle. Each side's heroes are copied as hero instances holding their battle
    /// health, so later changes to the battle state leave the summary alone; drops are shared.
    /// </summary>
    public static BattlePayloadData CreateInstance(
        ItemId regimeId,
        ItemId missionId,
        IReadOnlyList<BattlePlayer>? players,
        EquipmentMetaData[]? equipmentDrop,
        Timestamp startTime,
        IReadOnlyCollection<ArenaFractionData>? fractionDatas,
        BattleState state,
        FractionId winFraction,
        FileId missionStep
    ) =>
        new()
        {
            RegimeId = regimeId,
            MissionId = missionId,
            State = state,
            MissionStep = missionStep,
            Fractions = players?.Select(player => Fraction(player, fractionDatas, equipmentDrop)).ToArray(),
            WinFraction = winFraction,
            StartTime = startTime,
        };

    private static BattleFractionData Fraction(
        BattlePlayer player,
        IReadOnlyCollection<ArenaFractionData>? fractionDatas,
        EquipmentMetaData[]? equipmentDrop
    )
    {
        // A side the room lists must be among the sides given.
        var side = fractionDatas?.First(fraction => fraction.FractionId == player.FractionId);
        return new BattleFractionData
        {
            FractionId = player.FractionId,
            FractionType = player.FractionType,
            ProfileId = player.ProfileId,
            Characters = side?.Characters.Select(hero => hero.Character!.Clone().WithHp(hero.Health)).ToArray(),
            AliveCharacters = side?.Characters.Count(hero => hero.IsAlive) ?? 0,
            Drop = side?.Characters.SelectMany(hero => hero.Drop ?? []).ToArray() ?? [],
            MaxTurnDamage = side?.MaxTurnDamage ?? 0,
            DropCardCount = side?.DropCardCount ?? 0,
            EquipmentDrop = equipmentDrop,
        };
    }
}
