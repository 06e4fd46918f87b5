using System.Drawing;
using Pellar.Rendering;

namespace Quellmark.Client.Rendering.Passes;

/// <summary>
/// A picture filter that also reads smaller copies of the picture, which it makes from the picture before the
/// filters' draw. Another pass over the same picture may read the copy at half the size instead of the picture, or
/// draw two small pictures of its own beside the copies, in their targets (<see cref="MakeRoom"/>).
/// </summary>
public interface IPictureLevels
{
    /// <summary>Copies the picture of <paramref name="context"/> down, once for that picture in the camera's frame.</summary>
    void MakeLevels(RenderPassContext context);

    /// <summary>The copy at half the picture's size made in this camera's frame, if there is one.</summary>
    TextureHandle? HalfSizeCopy { get; }

    /// <summary>
    /// Widens, for the copies about to be made of the picture of <paramref name="context"/>, their two targets to
    /// hold beside them a part of <paramref name="first"/> and one of <paramref name="second"/>, when the copies are
    /// two draws just so: the first drawn from the picture alone, the second from the picture and the first. A
    /// software renderer draws one target's pictures in one go, so a caller that draws into the first part before
    /// <see cref="MakeLevels"/> and into the second, from the first, after it, has four draws done in two. Null when
    /// the copies are made otherwise or are made already; the caller then draws into targets of its own.
    /// </summary>
    PictureRooms? MakeRoom(RenderPassContext context, Size first, Size second);
}
