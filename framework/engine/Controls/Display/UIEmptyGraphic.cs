using Pellar.UI;

namespace Orlune.UI.Controls;

/// <summary>A graphic that draws nothing but still catches pointer hits, for invisible touch areas.</summary>
public class UIEmptyGraphic : Graphic
{
    protected override void OnPopulateMesh(MeshBuilder mesh, Rect rect) => mesh.Clear();
}
