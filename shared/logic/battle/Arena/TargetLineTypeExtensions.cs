namespace Shared.Logic.Battle.Arena;

/// <summary>The lines of the 2x2 hero grid, and which hero stands nearest to the enemy.</summary>
public static class TargetLineTypeExtensions
{
    /// <summary>Rank of each slot by its value; a lower rank is nearer to the enemy.</summary>
    public static readonly int[] NearestIndex = [0, 2, 6, 8, 1, 7, 3, 4, 5];

    public static TargetLineType GetLineType(this LineDirectionType direction, SceneSlotIndexType slot) =>
        direction == LineDirectionType.Vertical
            ? slot is SceneSlotIndexType.BackTop or SceneSlotIndexType.BackBottom or SceneSlotIndexType.BackCenter
                ? TargetLineType.Back
                : TargetLineType.Front
            : slot is SceneSlotIndexType.FrontTop or SceneSlotIndexType.BackTop or SceneSlotIndexType.TopCenter
                ? TargetLineType.Top
                : TargetLineType.Bottom;

    /// <summary>The hero with the lowest rank; the first of equal ranks wins. Every hero must stand in a slot.</summary>
    public static CharacterData GetNearestCharacter(this IEnumerable<CharacterData> characters) =>
        characters.MinBy(hero => NearestIndex[(int)hero.SlotIndex]);
}
