using Pellar.Application;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.UI;

namespace Orlune.UI.Look;

/// <summary>
/// The kit's pictures, drawn from their SVG files into one atlas the first time a layout asks for them and kept
/// there. A picture that is missing or broken fails the layout that wanted it, naming the file.
/// </summary>
public sealed class KitArt
{
    private readonly TextureAtlas _atlas;
    private readonly SvgRasterizer _rasterizer;
    private readonly string _contentRoot;

    public KitArt(TextureStore textures, SvgRasterizer rasterizer, string? contentRoot = null, Material? grey = null)
    {
        _atlas = new TextureAtlas(textures, "kit");
        _rasterizer = rasterizer;
        _contentRoot = contentRoot ?? AppFacts.ContentPath;
        Grey = grey;
    }

    /// <summary>
    /// The art of a host's interface: its textures, the rasteriser and raster cache of its graphics, and the grey
    /// material made from its shaders.
    /// </summary>
    public static KitArt For(Host host)
    {
        var render = RenderSystem.For(host.Loop);
        return new(UiWorld.For(host).Textures, render.Pictures, grey: UiMaterials.Grey(render.Shaders));
    }

    /// <summary>The material that drains an unavailable part to grey; none leaves such parts only dimmed.</summary>
    public Material? Grey { get; }

    public AtlasRegion Frame(KitFrame frame) => Picture("art/kit/" + frame.Picture);

    public AtlasRegion Icon(Icons icon) => Picture("art/icons/" + icon.ToString().ToLowerInvariant());

    /// <summary>The picture at <paramref name="key"/>, its path under the content folder without extension.</summary>
    public AtlasRegion Picture(string key)
    {
        if (_atlas.TryGet(key, out var region))
            return region;
        using var bitmap = _rasterizer.Rasterize(Path.Combine(_contentRoot, key + ".svg"), KitTheme.PixelsPerUnit);
        return _atlas.Add(key, bitmap);
    }
}
