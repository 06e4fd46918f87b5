using System.Numerics;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Tower;

/// <summary>
/// The background of a tower's scene: layers of haze that slide at their own pace as the floor stack scrolls, and
/// the place where the tower's own backdrop is put.
/// </summary>
public sealed class TowerBackgroundView : SceneComponent
{
    /// <summary>Where the tower's backdrop object goes.</summary>
    public SceneObject? TowerParent { get; set; }

    /// <summary>The layers, each with its world height at the bottom and at the top of the scroll.</summary>
    public TowerBackgroundLayer[] Layers { get; set; } = [];

    /// <summary>Puts every layer at the height of the scroll position (0 at the foot, 1 at the top).</summary>
    public void SetScroll(float scroll)
    {
        foreach (var layer in Layers)
        {
            if (layer.LayerTransform is not { } transform)
                continue;
            var position = transform.Position;
            transform.Position = new Vector3(
                position.X,
                layer.Range.min + (layer.Range.max - layer.Range.min) * scroll,
                position.Z
            );
        }
    }
}
