namespace Shared.Definitions.Skills;

/// <summary>The grid cells a slot covers, and the slots a hero of a size may take.</summary>
public static class SceneSlotIndexTypeExtension
{
    /// <summary>The occupancy bits of each slot value: front top 1, front bottom 2, back top 4, back bottom 8.</summary>
    public static readonly IReadOnlyList<int> SlotBitset = [1, 2, 4, 8, 3, 12, 5, 10, 15];

    public static int ToBitset(this SceneSlotIndexType slot) =>
        slot == SceneSlotIndexType.Any ? 0 : SlotBitset[(int)slot];

    /// <summary>The slots a hero of the size may take; an unknown size fails when the sequence is first advanced.</summary>
    public static IEnumerable<SceneSlotIndexType> GetIndexBySize(CharacterSize size)
    {
        switch (size)
        {
            case CharacterSize.Normal1:
                yield return SceneSlotIndexType.FrontTop;
                yield return SceneSlotIndexType.FrontBottom;
                yield return SceneSlotIndexType.BackTop;
                yield return SceneSlotIndexType.BackBottom;
                break;
            case CharacterSize.LongHorizontal2:
                yield return SceneSlotIndexType.TopCenter;
                yield return SceneSlotIndexType.BottomCenter;
                break;
            case CharacterSize.LongVertical2:
                yield return SceneSlotIndexType.FrontCenter;
                yield return SceneSlotIndexType.BackCenter;
                break;
            case CharacterSize.Big4:
                yield return SceneSlotIndexType.Center;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(size), size, "No slots are known for this hero size");
        }
    }
}
