using Pellar.Rendering;

namespace Quellmark.Client.Rendering.Passes;

/// <summary>
/// A picture filter that also reads smaller copies of the picture, which it makes from the picture before the
/// filters' draw. Another pass over the same picture may read the copy at half the size instead of the picture.
/// </summary>
public interface IPictureLevels
{
    /// <summary>Copies the picture of <paramref name="context"/> down, once for that picture in the camera's frame.</summary>
    void MakeLevels(RenderPassContext context);

    /// <summary>The copy at half the picture's size made in this camera's frame, if there is one.</summary>
    TextureHandle? HalfSizeCopy { get; }
}
