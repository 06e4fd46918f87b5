using Pellar.Rendering;
using Pellar.Skeletons;

namespace Pellar.Tests.Skeletons;

/// <summary>Which parts of a rig are drawn: all of them, or what one figure wears.</summary>
public sealed class RigPicturesTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("quellmark-rig-").FullName;
    private readonly SkeletonData _rig = RigFixture.Load();
    private readonly RigPictures _pictures;

    public RigPicturesTests()
    {
        var parts = Path.Combine(_root, _rig.Parts);
        Directory.CreateDirectory(parts);
        foreach (var part in (string[])["arm", "arm-glow", "arm-gold"])
            File.WriteAllText(
                Path.Combine(parts, part + ".svg"),
                "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'><rect width='4' height='4'/></svg>"
            );
        _pictures = new RigPictures(
            new TextureAtlas(new TextureStore(), "rigs"),
            new SvgRasterizer(Path.Combine(_root, "cache"))
        );
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private bool[] Drawn() =>
        [
            .. _rig
                .Skins.OrderBy(skin => skin.Name, StringComparer.Ordinal)
                .SelectMany(skin => skin.Attachments)
                .Select(worn => _pictures.TryGet(worn.Attachment, out _)),
        ];

    [Theory]
    [InlineData(null, new[] { true, true, true })] // the whole rig
    [InlineData("gold", new[] { true, true, true })]
    [InlineData("silver", new[] { true, true, false })] // a figure without a skin of its own wears the default
    public void A_figure_draws_the_default_parts_and_those_of_its_own_skin(string? skin, bool[] drawn)
    {
        _pictures.Load(_rig, _root, skin);

        // The default skin's plain and glowing arm, then the gold skin's arm.
        Assert.Equal(drawn, Drawn());
    }

    [Fact]
    public void A_second_figure_of_the_rig_adds_its_own_parts_to_those_drawn()
    {
        _pictures.Load(_rig, _root, "silver");
        _pictures.Load(_rig, _root, "gold");

        Assert.Equal([true, true, true], Drawn());
    }

    [Fact]
    public void A_figure_s_parts_take_their_atlas_places_in_the_rig_s_order_and_a_missing_one_names_its_file()
    {
        var sequential = new TextureAtlas(new TextureStore(), "one by one");
        var rasterizer = new SvgRasterizer(Path.Combine(_root, "cache"));
        foreach (var part in (string[])["arm", "arm-glow", "arm-gold"])
        {
            using var bitmap = rasterizer.Rasterize(
                Path.Combine(_root, _rig.Parts, part + ".svg"),
                _pictures.PixelsPerUnit
            );
            sequential.Add($"{_rig.Parts}/{part}", bitmap);
        }

        _pictures.Load(_rig, _root);

        Assert.All(
            (string[])["arm", "arm-glow", "arm-gold"],
            part =>
            {
                Assert.True(_pictures.Atlas.TryGet($"{_rig.Parts}/{part}", out var region));
                Assert.True(sequential.TryGet($"{_rig.Parts}/{part}", out var expected));
                Assert.Equal(expected.Pixels, region.Pixels);
            }
        );
        File.Delete(Path.Combine(_root, _rig.Parts, "arm-gold.svg"));
        var fresh = new RigPictures(new TextureAtlas(new TextureStore(), "rigs"), rasterizer);
        Assert.EndsWith("arm-gold.svg", Assert.Throws<SvgException>(() => fresh.Load(_rig, _root)).File);
    }
}
