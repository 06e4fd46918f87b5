using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

public static partial class EquipmentsExtensions
{
    private static readonly EquipmentType[] SlotOrder =
    [
        EquipmentType.Gloves,
        EquipmentType.Helmet,
        EquipmentType.Armor,
        EquipmentType.Necklace,
        EquipmentType.Ring,
        EquipmentType.Shoes,
    ];

    /// <summary>
    /// The pieces that raise the hero's combat power most: the best piece per slot, or up to three complete sets that
    /// cover different slots, filled up with the best pieces of the slots they leave open. Nothing is changed.
    /// </summary>
    public static IReadOnlyCollection<EquipmentMetaData> GetBestEquips(
        this CharacterMetaData? hero,
        MetaHost host,
        RegimeDefinition? regime
    )
    {
        if (hero?.CharacterDefinition is not { } definition)
            return [];
        var equipments = host.GetModule<Equipments>(readOnly: true);
        var regimeType = regime?.RegimeType ?? RegimeType.Campaign;
        int Power(CharacterEquipmentSuite? suite) =>
            definition.CalculateCharacterPower(
                false,
                hero.Level,
                hero.Stars,
                hero.Awakening,
                hero.UltLevel,
                suite,
                null,
                null,
                regimeType,
                true,
                null,
                false
            );
        var basePower = Power(null);

        var kept = WithoutLowCopies(
            equipments.GetFreeEquipments().Concat(equipments.GetEquipmentsAtCharacter(definition.Id))
        );
        var scored = kept.Select(piece =>
                (Piece: piece, Power: Power(piece.EquipmentData.GetCharacterEquipmentSuite()) - basePower)
            )
            .ToList();

        var bestPerType = BestOfEachSlot(scored);
        var result = bestPerType.ToList();
        var best = Power(equipments.CreateEquipmentSuiteAtCharacter(definition, result)) - basePower;

        var table = scored
            .Where(entry => entry.Piece.EquipmentData.SetDefinition is not null)
            .GroupBy(entry => entry.Piece.EquipmentData.SetDefinition!)
            .Select(group => (Set: group.Key, Pieces: BestOfEachSlot(group)))
            .Where(entry => entry.Pieces.Count >= entry.Set.RequirementCount)
            .ToList();
        foreach (var sets in table.GetCombinations())
        {
            if (sets.Length is < 1 or > 3 || !IsEquipSetCompatible([.. sets.Select(entry => entry.Set)], out var mask))
                continue;
            var pieces = new List<EquipmentMetaData>();
            foreach (var slot in SlotOrder)
                if (
                    (mask & slot.ToFlag()) == 0
                    && bestPerType.FirstOrDefault(piece => piece.EquipmentType == slot) is { } piece
                )
                    pieces.Add(piece);
            foreach (var (_, setPieces) in sets)
                pieces.AddRange(setPieces);
            var gain = Power(equipments.CreateEquipmentSuiteAtCharacter(definition, pieces)) - basePower;
            if (gain > best)
            {
                best = gain;
                result = pieces;
            }
        }
        return result;
    }

    // Low-rarity copies of the same piece at the same level are scored once; their rolled stats are not compared.
    private static List<EquipmentMetaData> WithoutLowCopies(IEnumerable<EquipmentMetaData> pieces)
    {
        var kept = new List<EquipmentMetaData>();
        foreach (var piece in pieces)
        {
            var data = piece.EquipmentData;
            if (
                data.Rarity >= RarityType.SuperRare
                || !kept.Any(other =>
                    other.EquipmentType == piece.EquipmentType
                    && other.EquipmentData.SetDefinition == data.SetDefinition
                    && other.EquipmentData.Definition == data.Definition
                    && other.EquipmentData.Rarity == data.Rarity
                    && other.EquipmentData.Level == data.Level
                )
            )
                kept.Add(piece);
        }
        return kept;
    }

    /// <summary>True when the sets cover pairwise different slots; the mask joins their slots up to the first overlap.</summary>
    public static bool IsEquipSetCompatible(EquipmentSetDefinition[]? sets, out EquipmentFlagsType mask)
    {
        mask = 0;
        if (sets is not { Length: > 0 })
            return false;
        mask = sets[0].ItemsType;
        for (var i = 1; i < sets.Length; i++)
        {
            if ((sets[i].ItemsType & mask) != 0)
                return false;
            mask |= sets[i].ItemsType;
        }
        return true;
    }

    // The first piece of the highest power in each slot type, slots in order of first appearance.
    private static List<EquipmentMetaData> BestOfEachSlot(IEnumerable<(EquipmentMetaData Piece, int Power)> scored) =>
        [
            .. scored
                .GroupBy(entry => entry.Piece.EquipmentType)
                .Select(group => group.Aggregate((best, next) => next.Power > best.Power ? next : best).Piece),
        ];
}
