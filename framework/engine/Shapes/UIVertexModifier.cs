using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Procedural;

/// <summary>The base of effects that rework their graphic's vertices in place.</summary>
public abstract class UIVertexModifier : SceneComponent, IMeshModifier
{
    public void ModifyMesh(MeshBuilder mesh, Graphic graphic)
    {
        if (IsActiveAndEnabled)
            ModifyVertices(mesh);
    }

    /// <summary>Reworks the mesh's vertices; true when it changed any.</summary>
    protected abstract bool ModifyVertices(MeshBuilder mesh);
}
