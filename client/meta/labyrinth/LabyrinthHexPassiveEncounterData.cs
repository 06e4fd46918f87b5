using Pellar.Rendering;
using Shared.Definitions.Meta.Labyrinth;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>The icon of a modifier shrine by the kind of passives it offers.</summary>
public sealed record LabyrinthHexPassiveEncounterData(PassiveEncounterViewType Type, AtlasRegion? IconSprite);
