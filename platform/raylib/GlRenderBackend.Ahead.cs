using Pellar.Rendering;
using Raylib_cs;

namespace Pellar.Raylib;

// Work a first opening would otherwise pay inside its first frame, done in the frames before it: on a software driver
// uploading a 2048-pixel atlas page whole costs 20 to 40 milliseconds, and a battle's first frame met three of them.
internal sealed partial class GlRenderBackend
{
    // A frame whose own work took longer than this has no room left under a stall for a page (20 to 40 milliseconds);
    // the page waits for a lighter one.
    private const double AheadAllowanceMilliseconds = 50;

    // Handles below this one need nothing ahead: released, uploaded, or not an atlas page when last looked at.
    private int _settledHandles;

    // The frame thread's processor time when the last frame had drawn; zero before the first.
    private double _workAtLastFrame;

    /// <summary>Whether the texture has a GPU copy, drawn or uploaded ahead.</summary>
    internal bool HasUploaded(TextureHandle handle) => _textures.ContainsKey(handle.Id);

    /// <summary>How often the texture's smaller levels were made since its GPU copy was.</summary>
    internal int LevelsMadeCount(TextureHandle handle) =>
        _textures.TryGetValue(handle.Id, out var texture) ? texture.LevelsMadeCount : 0;

    // An atlas page is made while a screen or a battle loads, as its pictures are packed, and first drawn when that
    // opens, together with every other new page. So a frame that has drawn and was light uploads one page nothing
    // has drawn yet: in the loading frames before the opening, not in one that builds a container or a scene. The
    // pictures packed into the page later go up spot by spot, as after a first draw.
    private void UploadPageAheadIfLight()
    {
        var work = FrameThreadClock.Milliseconds();
        if (_workAtLastFrame > 0 && work - _workAtLastFrame < AheadAllowanceMilliseconds)
            UploadPageAhead();
        _workAtLastFrame = FrameThreadClock.Milliseconds();
    }

    // A software driver compiles the code that makes a texture's smaller levels the first time it makes any, for
    // textures as wide and high as powers of two and for others apart: on a battle's first frame, whose targets
    // are the first to have levels, that took 100 milliseconds, and in any one frame of the start as long. So the
    // window, before its first frame, makes the levels of a tiny target of each kind, the size of a window's first.
    private static unsafe void WarmLevelMaking()
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        foreach (var size in (ReadOnlySpan<int>)[6, 8])
        {
            var id = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.TextureParameters(id, GlConstants.TextureMinFilter, GlConstants.LinearMipmapLinear);
            Rlgl.TextureParameters(id, GlConstants.TextureMagFilter, GlConstants.Linear);
            var made = 1;
            Rlgl.GenTextureMipmaps(id, size, size, PixelFormat.UncompressedR8G8B8A8, &made);
            Rlgl.UnloadTexture(id);
        }
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Info);
    }

    private void UploadPageAhead()
    {
        var given = Textures.HandlesGiven;
        for (; _settledHandles < given; _settledHandles++)
        {
            var handle = new TextureHandle(_settledHandles);
            if (Textures.TryGet(handle) is not { UpdatesBySpot: true } page || _textures.ContainsKey(handle.Id))
                continue;
            GlTextureOf(page.Handle);
            _settledHandles++;
            return;
        }
    }
}
