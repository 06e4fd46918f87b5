using Orlune.Core.CommonTypes;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Tower;

/// <summary>One parallax layer of a tower's background.</summary>
public sealed record TowerBackgroundLayer(Transform? LayerTransform, RangeF Range);
