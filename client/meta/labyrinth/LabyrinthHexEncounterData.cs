using Orlune.Localization.Public;
using Pellar.Rendering;
using Shared.Definitions.Meta.Labyrinth;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>The icon of an encounter type on the hexes list.</summary>
public sealed record LabyrinthHexEncounterData(EncounterType Type, AtlasRegion? IconSprite);

/// <summary>The icon of a battle by how hard it is.</summary>
public sealed record BattleEncounterData(BattleEncounterViewType Type, AtlasRegion? IconSprite);

/// <summary>The icon of a modifier shrine by the kind of passives it offers.</summary>
public sealed record LabyrinthHexPassiveEncounterData(PassiveEncounterViewType Type, AtlasRegion? IconSprite);

/// <summary>The icon and name of a chest by its size.</summary>
public sealed record LabyrinthHexRewardsEncounterData(
    RewardsEncounterViewType Type,
    AtlasRegion? IconSprite,
    LocKey ChestName
);
