using Pellar.Rendering;
using Raylib_cs;

namespace Pellar.Raylib;

// Work a first opening would otherwise pay inside its first frame, done in the frames before it: on a software driver
// uploading a 2048-pixel atlas page whole costs 20 to 40 milliseconds, and a battle's first frame met three of them,
// and the arena's four scenery layers besides.
internal sealed partial class GlRenderBackend
{
    // A frame whose own work took longer than this has no room left under a stall for uploads ahead (a page takes 20
    // to 40 milliseconds); they wait for a lighter one.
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

    // What the uploads asked ahead may take of one frame: a 1890-pixel scenery layer takes 3 to 6 milliseconds on a
    // software driver, so a few go up in each frame of a loading cover.
    private const double AskedBudgetMilliseconds = 12;

    // The textures asked to go up ahead and not reached yet, in the order asked.
    private readonly Queue<TextureHandle> _asked = new();
    private readonly List<TextureHandle> _newlyAsked = [];

    /// <summary>How many textures asked to go up ahead wait for a frame with time for them.</summary>
    internal int UploadsAheadWaiting => _asked.Count;

    // The textures asked to go up ahead, then atlas pages, go up in the frames before their first draw: a frame that
    // has drawn and was light uploads what it has room for, not one that builds a container or a scene.
    private void UploadAheadIfLight()
    {
        Textures.DrainUploadsAhead(_newlyAsked);
        foreach (var handle in _newlyAsked)
            _asked.Enqueue(handle);
        _newlyAsked.Clear();
        var work = FrameThreadClock.Milliseconds();
        if (_workAtLastFrame > 0 && work - _workAtLastFrame < AheadAllowanceMilliseconds && !UploadAsked(work))
            if (!UploadPageAhead())
                MakeSparePage();
        _workAtLastFrame = FrameThreadClock.Milliseconds();
    }

    // Uploads asked textures until the budget is spent, and tells whether it uploaded any. One that was released
    // before its turn, or that a draw has uploaded already, is passed over.
    private bool UploadAsked(double start)
    {
        var uploaded = false;
        while (_asked.Count > 0 && FrameThreadClock.Milliseconds() - start < AskedBudgetMilliseconds)
        {
            var handle = _asked.Dequeue();
            if (Textures.TryGet(handle) is null || _textures.ContainsKey(handle.Id))
                continue;
            GlTextureOf(handle);
            uploaded = true;
        }
        return uploaded;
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

    // An atlas page is made while a screen or a battle loads, as its pictures are packed, and first drawn when that
    // opens, together with every other new page; so a light frame with no asked upload takes one page nothing has
    // drawn yet (20 to 40 milliseconds). The pictures packed into the page later go up spot by spot, as after a
    // first draw.
    private bool UploadPageAhead()
    {
        var given = Textures.HandlesGiven;
        for (; _settledHandles < given; _settledHandles++)
        {
            var handle = new TextureHandle(_settledHandles);
            if (Textures.TryGet(handle) is not { UpdatesBySpot: true } page || _textures.ContainsKey(handle.Id))
                continue;
            GlTextureOf(page.Handle);
            _settledHandles++;
            return true;
        }
        return false;
    }

    // The GPU copies made ahead for the next atlas page of each size and channel format met so far, 0 once taken.
    // Making a page's copy costs a software driver as much as sending the whole page (it clears the memory), so a
    // light frame makes the next one, and a new page's first upload costs only what it holds.
    private readonly Dictionary<(int Width, int Height, PixelFormat Format), uint> _sparePages = [];

    /// <summary>How many kinds of atlas page met so far wait for a light frame to make their next GPU copy.</summary>
    internal int SparePagesWanted => _sparePages.Values.Count(id => id == 0);

    /// <summary>How many atlas pages went up into a GPU copy made ahead.</summary>
    internal int SparePagesTaken { get; private set; }

    private uint TakeSparePage(int width, int height, PixelFormat format)
    {
        var spare = _sparePages.GetValueOrDefault((width, height, format));
        _sparePages[(width, height, format)] = 0;
        if (spare != 0)
            SparePagesTaken++;
        return spare;
    }

    // The first pages the start opens (the interface kit's and the glyphs') are drawn in its first frames, before a
    // light frame could make their GPU copies ahead, and a 2048-pixel page made then cost the very first frame 45
    // to 130 milliseconds; so the window makes one copy for a page of an atlas's usual size in each channel format
    // before its first frame, as it warms the level making. Later pages of these kinds get theirs in light frames.
    private unsafe void MakeFirstSparePages()
    {
        if (!GlEntryPoints.CanClearTextures)
            return;
        var size = TextureAtlas.DefaultPageSize;
        _sparePages[(size, size, PixelFormat.UncompressedR8G8B8A8)] = Rlgl.LoadTexture(
            null,
            size,
            size,
            PixelFormat.UncompressedR8G8B8A8,
            1
        );
        // Coverage goes up as one channel only where the context can read that channel as alpha.
        if (GlEntryPoints.CanSetTextureParameters)
            _sparePages[(size, size, PixelFormat.UncompressedGrayscale)] = Rlgl.LoadTexture(
                null,
                size,
                size,
                PixelFormat.UncompressedGrayscale,
                1
            );
    }

    private unsafe void MakeSparePage()
    {
        foreach (var (kind, id) in _sparePages)
            if (id == 0)
            {
                _sparePages[kind] = Rlgl.LoadTexture(null, kind.Width, kind.Height, kind.Format, 1);
                return;
            }
    }
}
