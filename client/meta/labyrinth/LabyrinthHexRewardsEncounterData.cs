using Orlune.Localization.Public;
using Pellar.Rendering;
using Shared.Definitions.Meta.Labyrinth;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>The icon and name of a chest by its size.</summary>
public sealed record LabyrinthHexRewardsEncounterData(
    RewardsEncounterViewType Type,
    AtlasRegion? IconSprite,
    LocKey ChestName
);
