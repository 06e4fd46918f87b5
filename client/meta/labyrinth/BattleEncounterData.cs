using Pellar.Rendering;
using Shared.Definitions.Meta.Labyrinth;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>The icon of a battle by how hard it is.</summary>
public sealed record BattleEncounterData(BattleEncounterViewType Type, AtlasRegion? IconSprite);
