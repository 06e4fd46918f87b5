namespace Pellar.Rendering;

/// <summary>
/// Render targets lent out for the length of a frame. A target of a size and filter asked for again next frame is the
/// same texture, so a steady frame makes none; one left unused for a few frames is released. A target may also be made
/// ahead of the frame that first asks for it, and then waits for that frame a while longer.
/// </summary>
public sealed class TemporaryTargets(TextureStore textures)
{
    private const int FramesKept = 3;

    /// <summary>How many frames a target made ahead waits to be asked for before it is released.</summary>
    public const int ReservedFramesKept = 300;

    private readonly List<Entry> _entries = [];
    private int _frame;

    private sealed class Entry(Texture texture)
    {
        public Texture Texture { get; } = texture;
        public bool Lent { get; set; }
        public int LastUsed { get; set; }

        // The frame until which the target is kept unused, when it was made ahead.
        public int KeptUntil { get; set; } = int.MinValue;
    }

    /// <summary>
    /// A target of at least one pixel each way, free for the rest of this frame, with a depth buffer when
    /// <paramref name="depth"/> asks for one.
    /// </summary>
    public TextureHandle Get(int width, int height, TextureFilter filter = TextureFilter.Linear, bool depth = true)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        foreach (var entry in _entries)
        {
            var texture = entry.Texture;
            if (
                !entry.Lent
                && texture.Width == width
                && texture.Height == height
                && texture.Filter == filter
                && texture.HasDepth == depth
            )
            {
                entry.Lent = true;
                entry.LastUsed = _frame;
                entry.KeptUntil = int.MinValue;
                return texture.Handle;
            }
        }
        var made = new Entry(textures.AddTarget($"temporary {width}x{height}", width, height, filter, depth))
        {
            Lent = true,
            LastUsed = _frame,
        };
        _entries.Add(made);
        return made.Texture.Handle;
    }

    /// <summary>
    /// Makes a target of this kind ahead of the frame that first asks for it, unless one waits already, and asks the
    /// backend for its GPU copy in the frames before, that have time for it: making that copy on a software driver
    /// costs the frame that does it several milliseconds. The target waits for its first use for up to
    /// <see cref="ReservedFramesKept"/> frames.
    /// </summary>
    public TextureHandle Reserve(int width, int height, TextureFilter filter = TextureFilter.Linear, bool depth = true)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var entry = _entries.Find(entry =>
            !entry.Lent
            && entry.Texture.Width == width
            && entry.Texture.Height == height
            && entry.Texture.Filter == filter
            && entry.Texture.HasDepth == depth
        );
        if (entry is null)
        {
            entry = new Entry(textures.AddTarget($"temporary {width}x{height}", width, height, filter, depth))
            {
                LastUsed = _frame,
            };
            _entries.Add(entry);
            textures.UploadAhead(entry.Texture.Handle);
        }
        entry.KeptUntil = _frame + ReservedFramesKept;
        return entry.Texture.Handle;
    }

    /// <summary>Takes every target back at the end of a frame and releases those that have rested too long.</summary>
    public void EndFrame()
    {
        _frame++;
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            entry.Lent = false;
            if (_frame - entry.LastUsed > FramesKept && _frame > entry.KeptUntil)
            {
                textures.Release(entry.Texture.Handle);
                _entries.RemoveAt(i);
            }
        }
    }

    public int Count => _entries.Count;
}
