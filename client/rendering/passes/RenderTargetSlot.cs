using Pellar.Rendering;

namespace Quellmark.Client.Rendering.Passes;

/// <summary>
/// A pass's own render target, made again only when its description, filter or wrapping changes, so that a steady
/// camera reuses one texture frame after frame and a resized one gets a new target on its next frame. The name is
/// the target's when it is made: the buffers of a blur trade places, and with them their names, yet stay.
/// </summary>
public sealed class RenderTargetSlot
{
    private Texture? _texture;
    private TargetDescriptor _descriptor;
    private TextureStore? _store;

    public TextureHandle Handle =>
        _texture?.Handle ?? throw new InvalidOperationException("the target is read before it was allocated");

    public string Name => _texture?.Name ?? "";

    /// <summary>Answers whether a new target was made.</summary>
    public bool ReAllocateIfNeeded(
        TextureStore store,
        in TargetDescriptor descriptor,
        TextureFilter filter,
        string name,
        TextureWrap wrap = TextureWrap.Repeat
    )
    {
        if (
            _texture is not null
            && ReferenceEquals(_store, store)
            && _descriptor == descriptor
            && _texture.Filter == filter
            && _texture.Wrap == wrap
        )
            return false;
        Release();
        // A pass only copies and filters into its targets, or draws heroes flat into them: none keeps depth.
        _texture = store.AddTarget(name, descriptor.Width, descriptor.Height, filter, depth: false);
        _texture.Wrap = wrap;
        _texture.MipMaps = descriptor.MipMaps;
        _descriptor = descriptor;
        _store = store;
        return true;
    }

    /// <summary>
    /// Has the target's smaller levels made only down to the one read at <paramref name="lod"/>, or the deeper of
    /// the two it lies between: the levels below it would be made again after every draw for no reader.
    /// </summary>
    public void KeepLevelsFor(float lod)
    {
        if (_texture is { MipMaps: true } texture)
            texture.MipMapLevels = LevelsFor(lod);
    }

    /// <summary>How many levels below the full size a read at <paramref name="lod"/> needs: at least one.</summary>
    public static int LevelsFor(float lod) => Math.Max(1, (int)MathF.Ceiling(lod));

    public void Release()
    {
        if (_texture is not null && _store?.TryGet(_texture.Handle) is not null)
            _store.Release(_texture.Handle);
        _texture = null;
        _store = null;
    }

    /// <summary>Trades targets with another slot, as a ping-pong blur does after each draw.</summary>
    public static void Swap(RenderTargetSlot a, RenderTargetSlot b)
    {
        (a._texture, b._texture) = (b._texture, a._texture);
        (a._descriptor, b._descriptor) = (b._descriptor, a._descriptor);
        (a._store, b._store) = (b._store, a._store);
    }
}
