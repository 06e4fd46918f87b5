using Pellar.Rendering;

namespace Pellar.UI;

/// <summary>Shows a whole texture, or a part of it by texture coordinates, such as a render target or a camera's picture.</summary>
public sealed class RawImage : Graphic
{
    public TextureHandle Texture
    {
        get;
        set
        {
            field = value;
            SetVerticesDirty();
        }
    } = TextureHandle.White;

    public UvRect UvRect
    {
        get;
        set
        {
            field = value;
            SetVerticesDirty();
        }
    } = UvRect.Full;

    public override TextureHandle MainTexture => Texture;

    protected override void OnPopulateMesh(MeshBuilder mesh, Rect rect) =>
        mesh.AddQuad(
            rect.Min,
            rect.Max,
            new System.Numerics.Vector2(UvRect.U0, UvRect.V1),
            new System.Numerics.Vector2(UvRect.U1, UvRect.V0),
            VertexColor
        );
}
