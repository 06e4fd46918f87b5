using Pellar.Rendering;
using Shared.Definitions.Meta.Labyrinth;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>The icon of an encounter type on the hexes list.</summary>
public sealed record LabyrinthHexEncounterData(EncounterType Type, AtlasRegion? IconSprite);
