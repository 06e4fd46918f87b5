namespace Pellar.UI;

/// <summary>
/// A component beside a graphic that reworks the graphic's mesh each time it is rebuilt: a gradient, a shadow, a
/// procedural shape. Call <see cref="Graphic.SetVerticesDirty"/> when the effect's own settings change.
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(MeshBuilder mesh, Graphic graphic);
}
