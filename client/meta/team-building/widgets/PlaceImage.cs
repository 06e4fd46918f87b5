using Pellar.UI;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>The picture of one cell of the battle grid in a formation diagram.</summary>
public sealed record PlaceImage(SceneSlotIndexType Slot, Image? Place);
