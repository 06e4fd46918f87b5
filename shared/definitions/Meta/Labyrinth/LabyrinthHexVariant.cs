/*
 * Maps each ground variant to an opaque colour with components from 0 to 1. A new variant needs an
 * entry here, or indexing by it throws.
 */
using Pellar.Graphics;

namespace Shared.Definitions.Meta.Labyrinth;

/// <summary>The display colour of each hex ground.</summary>
public static class LabyrinthHexVariant
{
    public static readonly IReadOnlyDictionary<LabyrinthHexVariantType, Color> Colors = new Dictionary<
        LabyrinthHexVariantType,
        Color
    >
    {
        [LabyrinthHexVariantType.Grass] = new(0.4f, 0.6f, 0.4f, 1f),
        [LabyrinthHexVariantType.Desert] = new(0.6f, 0.6f, 0.4f, 1f),
        [LabyrinthHexVariantType.Stone] = new(0.5f, 0.5f, 0.5f, 1f),
    };
}
