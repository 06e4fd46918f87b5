using System.Drawing;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Pellar.Rendering;

/// <summary>
/// A camera's backdrop kept as one picture. A backdrop the camera sees as it was when the picture was drawn (the same
/// geometry, size, materials, textures and global values its shaders read, and a view that moves none of it by a
/// 256th of a pixel) is copied from the picture in one draw. One that changed is drawn straight into the camera's
/// target; the picture is made again once the backdrop has held still for a frame, so a camera on the move pays for
/// no picture it would not reuse.
/// </summary>
internal sealed class BackdropPicture(TextureStore textures) : IDisposable
{
    private readonly Seen _drawn = new();
    private readonly Seen _seen = new();
    private Texture? _picture;
    private bool _pictureCurrent;

    /// <summary>
    /// Adds the steps that draw <paramref name="backdrop"/> into <paramref name="target"/> at
    /// <paramref name="viewport"/>, where the frame's last step cleared it to <paramref name="background"/>. Drawn
    /// straight, the backdrop is left out of the top <paramref name="hiddenRows"/>, which a later draw covers; the kept
    /// picture is always made and copied whole. Answers how many rows the backdrop was left out of.
    /// </summary>
    public int Draw(
        RenderFrame frame,
        DrawList backdrop,
        TextureHandle? target,
        Rectangle viewport,
        Matrix4x4 viewProjection,
        PremultipliedColor background,
        int hiddenRows = 0
    )
    {
        _seen.Take(backdrop, viewProjection, viewport.Size, background, textures);
        if (!_seen.SameAs(_drawn))
        {
            _drawn.CopyFrom(_seen);
            _pictureCurrent = false;
            if (RenderPipeline.BackdropDraw(target, backdrop, viewProjection, viewport, hiddenRows) is { } draw)
                frame.Add(draw);
            return Math.Max(hiddenRows, 0);
        }
        // The copy covers every pixel the clear set, so the clear need only reset the depth.
        frame.ReplaceLast(RenderStep.ClearDepth(target, viewport));
        if (!_pictureCurrent)
        {
            var picture = PictureOf(viewport.Size);
            _drawn.CopyFrom(_seen);
            // As over the camera's clear: a backdrop whose first draw writes every pixel without blending leaves
            // nothing of the picture's clear to be seen.
            if (!RenderPipeline.FirstDrawCoversView(backdrop, viewProjection))
                frame.Add(RenderStep.Clear(picture, background));
            frame.Add(RenderStep.Draw(picture, backdrop, viewProjection, default, DepthMode.None));
            _pictureCurrent = true;
        }
        frame.Add(RenderStep.Blit(_picture!.Handle, target, viewport: viewport));
        return 0;
    }

    private TextureHandle PictureOf(Size size)
    {
        if (_picture is { } kept && kept.Width == size.Width && kept.Height == size.Height)
            return kept.Handle;
        Dispose();
        // The backdrop is drawn without depth, so its picture needs none.
        _picture = textures.AddTarget("backdrop", size.Width, size.Height, TextureFilter.Point, depth: false);
        return _picture.Handle;
    }

    public void Dispose()
    {
        if (_picture is { } picture)
            textures.Release(picture.Handle);
        _picture = null;
        _pictureCurrent = false;
    }

    // What a backdrop's picture depends on, taken from one frame's list; its buffers are kept from frame to frame.
    private sealed class Seen
    {
        // A shift of a 256th of a pixel changes a filtered texel by less than one step of eight-bit colour.
        private const float UnseenShift = 1f / 256f;

        private readonly List<Vertex> _vertices = [];
        private readonly List<uint> _indices = [];
        private readonly List<DrawCommand> _commands = [];
        private readonly List<ShaderValue> _globals = [];
        private readonly List<int> _versions = [];
        private Matrix4x4 _viewProjection;
        private Size _size;
        private PremultipliedColor _background;

        public void Take(
            DrawList list,
            Matrix4x4 viewProjection,
            Size size,
            PremultipliedColor background,
            TextureStore textures
        )
        {
            _viewProjection = viewProjection;
            _size = size;
            _background = background;
            Fill(_vertices, list.Vertices);
            Fill(_indices, list.Indices);
            Fill(_commands, list.Commands);
            _globals.Clear();
            _versions.Clear();
            foreach (var command in list.Commands)
            {
                var state = command.State;
                _versions.Add(VersionOf(textures, state.Texture));
                if (state.Mask is { } mask)
                    _versions.Add(VersionOf(textures, mask.Mask.Texture));
                if (state.Material is { } material)
                {
                    _versions.Add(material.Version);
                    _versions.Add(material.KeywordVersion);
                    AddTextureVersions(material, textures);
                    // A global value reaches the picture only through a uniform the shader declares.
                    var uniforms = material.Shader.Uniforms;
                    for (var i = 0; i < uniforms.Count; i++)
                    {
                        ShaderGlobals.Values.TryGet(uniforms[i], out var value);
                        _globals.Add(value);
                        if (value.Kind == ShaderValueKind.Texture)
                            _versions.Add(VersionOf(textures, value.Texture));
                    }
                }
                if (state.Properties is { } block)
                {
                    _versions.Add(block.Version);
                    AddTextureVersions(block, textures);
                }
            }
            _versions.Add(ShaderGlobals.KeywordVersion);
        }

        public bool SameAs(Seen other) =>
            _size == other._size
            && _background == other._background
            && MemoryMarshal
                .AsBytes(CollectionsMarshal.AsSpan(_vertices))
                .SequenceEqual(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(other._vertices)))
            && CollectionsMarshal.AsSpan(_indices).SequenceEqual(CollectionsMarshal.AsSpan(other._indices))
            && CollectionsMarshal.AsSpan(_commands).SequenceEqual(CollectionsMarshal.AsSpan(other._commands))
            && CollectionsMarshal.AsSpan(_globals).SequenceEqual(CollectionsMarshal.AsSpan(other._globals))
            && CollectionsMarshal.AsSpan(_versions).SequenceEqual(CollectionsMarshal.AsSpan(other._versions))
            && SameView(other);

        // A camera easing towards its place keeps stepping by the last bit of its floats for a long while. A view
        // that moves no corner of the backdrop by a visible share of a pixel from where the picture was drawn still
        // shows the picture; the drift is measured from the picture's view, so it cannot add up unseen.
        private bool SameView(Seen other)
        {
            if (_viewProjection == other._viewProjection)
                return true;
            foreach (var vertex in _vertices)
            {
                var now = Vector4.Transform(new Vector4(vertex.Position, 1f), _viewProjection);
                var then = Vector4.Transform(new Vector4(vertex.Position, 1f), other._viewProjection);
                if (now.W <= 0f || then.W <= 0f)
                    return false;
                var dx = (now.X / now.W - then.X / then.W) * 0.5f * _size.Width;
                var dy = (now.Y / now.W - then.Y / then.W) * 0.5f * _size.Height;
                if (MathF.Abs(dx) > UnseenShift || MathF.Abs(dy) > UnseenShift)
                    return false;
            }
            return true;
        }

        public void CopyFrom(Seen other)
        {
            _viewProjection = other._viewProjection;
            _size = other._size;
            _background = other._background;
            Fill(_vertices, CollectionsMarshal.AsSpan(other._vertices));
            Fill(_indices, CollectionsMarshal.AsSpan(other._indices));
            Fill(_commands, CollectionsMarshal.AsSpan(other._commands));
            Fill(_globals, CollectionsMarshal.AsSpan(other._globals));
            Fill(_versions, CollectionsMarshal.AsSpan(other._versions));
        }

        private void AddTextureVersions(ShaderValues values, TextureStore textures)
        {
            foreach (var (_, value) in values.Table)
                if (value.Kind == ShaderValueKind.Texture)
                    _versions.Add(VersionOf(textures, value.Texture));
        }

        private static int VersionOf(TextureStore textures, TextureHandle handle) =>
            textures.TryGet(handle)?.Version ?? -1;

        private static void Fill<T>(List<T> into, ReadOnlySpan<T> from)
        {
            into.Clear();
            into.AddRange(from);
        }
    }
}
