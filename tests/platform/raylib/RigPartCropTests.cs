using System.Numerics;
using Pellar.Application;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Skeletons;
using SkiaSharp;

namespace Pellar.Raylib.Tests;

/// <summary>
/// A rig part that paints a small area of its picture, drawn from the atlas cropped to that area, against the
/// same part drawn over its whole picture, through the shaders that draw heroes: the figure, its reflection and its
/// shadow.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RigPartCropTests(WindowFixture window) : IDisposable
{
    private const int Size = 320;

    private readonly string _root = Directory.CreateTempSubdirectory("quellmark-crop-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    // One part on a bone that is moved, turned and stretched, placed on it turned and scaled again, and tinted, so that
    // the part's texels land between the target's pixels at an angle and are stretched by filtering.
    private static string Rig(string parts) =>
        $$"""
            name: {{parts}}
            units: 1
            parts: rigs/{{parts}}
            bones:
              - { name: root }
              - { name: arm, parent: root, x: 6, y: 4, rotate: 23, scale-x: 1.2, scale-y: 0.9 }
            slots:
              - { name: part, bone: arm, attachment: part, color: "#FFD0A0" }
            skins:
              default:
                part: { part: { part: part, pivot: [52, 71], x: -3, rotate: -8, scale: 1.1 } }
            """;

    // A 120-unit picture whose hard-edged ring, half-clear bar and spot lie well inside it, off its centre.
    private const string Painted = """
        <circle cx='54' cy='44' r='16' fill='none' stroke='#2060F0' stroke-width='5'/>
        <rect x='38' y='64' width='30' height='22' fill='#F0F0F0' fill-opacity='0.8'/>
        <circle cx='70' cy='80' r='9' fill='#E03020'/>
        """;

    // The same picture with a speck of the least alpha in each corner: its painted area is all of it, so it is drawn
    // as a part with no margin to drop would be.
    private const string Specks = """
        <rect x='0' y='0' width='1' height='1' fill-opacity='0.004'/>
        <rect x='119' y='0' width='1' height='1' fill-opacity='0.004'/>
        <rect x='0' y='119' width='1' height='1' fill-opacity='0.004'/>
        <rect x='119' y='119' width='1' height='1' fill-opacity='0.004'/>
        """;

    [Theory]
    [InlineData("figure")]
    [InlineData("reflection")]
    public void A_part_cropped_to_its_painted_area_draws_as_its_whole_picture_did(string pass)
    {
        var (crop, whole) = DrawBothWays(pass);

        Assert.True(crop.Max() > 100, "the part drew nothing");
        var largest = crop.Zip(whole, (a, b) => Math.Abs(a - b)).Max();
        Assert.True(largest <= 2, $"the cropped part differs by up to {largest} levels");
    }

    // The cast is worked out at the quad's corners, which the crop moves, and a part's texels are far finer than the
    // map's, so single texels of the map may differ; the shadow as the blur spreads it lies where it lay.
    [Fact]
    public void A_part_cropped_to_its_painted_area_casts_its_shadow_where_its_whole_picture_did()
    {
        var (crop, whole) = DrawBothWays("shadow");

        var (cropCover, cropMiddle) = Coverage(crop);
        var (wholeCover, wholeMiddle) = Coverage(whole);
        Assert.True(cropCover > 5000, "the part cast no shadow");
        Assert.InRange(cropCover / wholeCover, 0.97, 1.03);
        Assert.True(
            Vector2.Distance(cropMiddle, wholeMiddle) < 0.5f,
            $"the shadow's middle moved from {wholeMiddle} to {cropMiddle}"
        );
    }

    // The pictures, premultiplied, of the part drawn from its crop and from its whole picture.
    private (int[] Crop, int[] Whole) DrawBothWays(string pass)
    {
        var cropped = Load("cropped", Painted);
        var whole = Load("whole", Painted + Specks);
        var textures = window.Window.Renderer.Textures;
        // A set of pictures for each rig on one atlas, as the game keeps them.
        var atlas = new TextureAtlas(textures, "crop test");
        var (croppedPictures, wholePictures) = (
            new RigPictures(atlas, new SvgRasterizer(_root)),
            new RigPictures(atlas, new SvgRasterizer(_root))
        );
        croppedPictures.Load(cropped, _root);
        wholePictures.Load(whole, _root);
        var target = textures.AddTarget("crop test", Size, Size, depth: false);
        try
        {
            Assert.True(croppedPictures.TryGet(Part(cropped), out var small));
            Assert.True(wholePictures.TryGet(Part(whole), out var large));
            Assert.Equal((240, 240), (large.Region.Width, large.Region.Height));
            Assert.True(small.Region.Width * small.Region.Height * 3 < 240 * 240, $"kept {small.Region.Pixels}");
            Assert.Equal(large.Size, small.Size);

            var (fromCrop, fromWhole) = window.Run(_ =>
                (Draw(cropped, croppedPictures, pass, target.Handle), Draw(whole, wholePictures, pass, target.Handle))
            );
            using (fromCrop)
            using (fromWhole)
                return (Premultiplied(fromCrop), Premultiplied(fromWhole));
        }
        finally
        {
            textures.Release(target.Handle);
            foreach (var rig in new[] { cropped, whole })
                atlas.Spare($"{rig.Parts}/part");
            atlas.ReleaseSparePages();
        }
    }

    private SkeletonData Load(string parts, string painted)
    {
        var rig = RigReader.ReadRig(Rig(parts), parts + ".yaml");
        var folder = Path.Combine(_root, rig.Parts);
        Directory.CreateDirectory(folder);
        File.WriteAllText(
            Path.Combine(folder, "part.svg"),
            $"<svg xmlns='http://www.w3.org/2000/svg' width='120' height='120'>{painted}</svg>"
        );
        return rig;
    }

    private static Attachment Part(SkeletonData rig) => rig.Skins.Single().Attachments.Single().Attachment;

    // The picture stands a little over a world unit tall just above the floor, as a hero's larger parts do: the figure
    // and its reflection seen square on, the shadow cast by the arena's key light on a map of the arena's texel size.
    private SKBitmap Draw(SkeletonData rig, RigPictures pictures, string pass, TextureHandle target)
    {
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var renderer = new SkeletonRenderer
        {
            Skeleton = new Skeleton(rig) { Color = new Color(0.9f, 1f, 0.8f, 0.85f) },
            Pictures = pictures,
            WorldMatrix = Matrix4x4.CreateScale(0.0105f) * Matrix4x4.CreateTranslation(-0.1f, 0.85f, 0.3f),
        };
        var view = Matrix4x4.CreateOrthographicOffCenter(-1f, 1f, 0f, 2f, -1f, 1f);
        switch (pass)
        {
            case "reflection":
                renderer.Material = new Material(shaders.Get("Brimvale/Special/ReflectionProj"));
                renderer.Material.SetVector(
                    ShaderProperty.Id("_ReflectionProjSettings"),
                    new Vector4(0.2f, 1.6f, 0, 0)
                );
                break;
            case "shadow":
                renderer.Material = new Material(shaders.Get("Brimvale/Special/Shadow2D/ShadowProj"));
                renderer.Material.SetVector(ShaderProperty.Id("_LightTM"), new Vector4(-10f, 5f, 2.92f, 0f));
                renderer.Material.SetVector(ShaderProperty.Id("_LightParams"), new Vector4(0.95f, 1f / 4.5f, 0f, 1f));
                renderer.Material.SetVector(ShaderProperty.Id("_LightParams2"), new Vector4(30f, 0.6f, 1f, 0f));
                renderer.Material.SetVector(
                    ShaderProperty.Id("_WorldProj2D"),
                    new Vector4(-4.3f, -4.3f, 1 / 8.6f, 1 / 8.6f)
                );
                view = Matrix4x4.Identity;
                break;
        }
        var list = new DrawList();
        renderer.Emit(list, new Camera("crop test"));
        var frame = new RenderFrame { ScreenSize = window.Window.Size };
        frame.Add(RenderStep.Clear(target, default));
        frame.Add(RenderStep.Draw(target, list, view));
        window.Window.Present(frame);
        return window.Window.Renderer.Capture(target);
    }

    private static int[] Premultiplied(SKBitmap picture)
    {
        var channels = new int[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var texel = picture.GetPixel(x, y);
            var at = (y * Size + x) * 4;
            channels[at] = texel.Red * texel.Alpha / 255;
            channels[at + 1] = texel.Green * texel.Alpha / 255;
            channels[at + 2] = texel.Blue * texel.Alpha / 255;
            channels[at + 3] = texel.Alpha;
        }
        return channels;
    }

    // The shadow's sum of alpha over the map and the middle of it, in map texels.
    private static (double Cover, Vector2 Middle) Coverage(int[] picture)
    {
        var (cover, x, y) = (0.0, 0.0, 0.0);
        for (var at = 0; at < Size * Size; at++)
        {
            var alpha = picture[at * 4 + 3];
            cover += alpha;
            x += alpha * (at % Size);
            y += alpha * (at / Size);
        }
        return (cover, new Vector2((float)(x / cover), (float)(y / cover)));
    }
}
