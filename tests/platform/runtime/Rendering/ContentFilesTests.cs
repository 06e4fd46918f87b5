/*
 * Checks the loading of shader and SVG files against real files on disk. The shader tests write
 * small GLSL sources, read them through a ShaderLibrary and look at the parsed stages, keywords
 * and errors; a few read the shaders shipped with the application instead. The picture tests
 * rasterize small SVG files through an SvgRasterizer and then inspect its cache folder, since the
 * number, bytes and write times of the PNG files there tell whether a picture was drawn or read
 * back. Files written by a test live in a temporary folder that Dispose removes.
 */
using System.Drawing;
using Pellar.Rendering;
using SkiaSharp;

namespace Pellar.Tests.Rendering;

/// <summary>Shaders and pictures read from files: what they give, and errors that name the file.</summary>
public sealed class ContentFilesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case has a folder of its own and
    /// file names such as flag.svg can recur between tests.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("quellmark-content-").FullName;

    [Theory]
    [InlineData("void main() {}\n", "has no vertex stage")]
    [InlineData("#pragma vertex\nvoid main() {}\n", "has no fragment stage")]
    [InlineData(
        "#pragma vertex\nvoid main() {}\n#pragma fragment\nvoid main() {}\n#pragma vertex\n",
        "line 5: a second vertex stage"
    )]
    [InlineData("#version 330\n#pragma vertex\n#pragma fragment\n", "line 1: the version is set by the host")]
    [InlineData("#include \"nowhere.glsl\"\n#pragma vertex\n#pragma fragment\n", "nowhere.glsl: no such shader file")]
    public void A_malformed_shader_is_an_error_naming_its_file(string source, string problem)
    {
        File.WriteAllText(Path.Combine(_folder, "broken.glsl"), source);
        var library = new ShaderLibrary(_folder);

        // Building the library over a folder with a broken file does not fail; the error comes
        // when the shader is asked for.
        var error = Assert.Throws<ShaderException>(() => library.Get("broken"));

        Assert.Contains(problem, error.Message);
        // A failed include is blamed on the file that could not be found, not on broken.glsl,
        // which asked for it.
        Assert.Contains(problem.Contains("nowhere") ? "nowhere.glsl" : "broken.glsl", error.File);
    }

    [Fact]
    public void A_missing_shader_and_one_outside_the_folder_are_refused_by_name()
    {
        var library = new ShaderLibrary(_folder);

        Assert.EndsWith(
            "absent.glsl: no such shader file",
            Assert.Throws<ShaderException>(() => library.Get("absent")).Message
        );
        // The name is resolved against the folder first, so a path climbing out of it gets this
        // error rather than "no such shader file".
        Assert.Contains(
            "outside the shader folder",
            Assert.Throws<ShaderException>(() => library.Get("../secret")).Message
        );
    }

    [Fact]
    public void Stages_share_what_comes_before_them_and_keywords_become_defines()
    {
        File.WriteAllText(Path.Combine(_folder, "common.glsl"), "uniform float shared;\n");
        File.WriteAllText(
            Path.Combine(_folder, "tinted.glsl"),
            "#include \"common.glsl\"\n#pragma keywords GREY WIDE\n#pragma vertex\nvoid main() {}\n#pragma fragment\nvoid main() {}\n"
        );
        var shader = new ShaderLibrary(_folder).Get("tinted");

        var (vertex, fragment) = shader.Variant(["WIDE", "UNKNOWN"]);

        // GLSL wants the version ahead of all other code, and the defines come right after it so
        // that the shared part can test them too. GREY is declared but was not asked for, so it
        // must not appear between the two.
        Assert.StartsWith("#version 330\n#define WIDE\n", vertex);
        Assert.DoesNotContain("UNKNOWN", fragment);
        Assert.Contains("uniform float shared;", vertex);
        Assert.Contains("uniform float shared;", fragment);
        Assert.Throws<ShaderException>(() => new Material(shader).EnableKeyword("BLUR"));
    }

    [Fact]
    public void A_uniform_counts_as_read_only_once_a_shader_declaring_it_is_read()
    {
        const string Stages = "#pragma vertex\nvoid main() {}\n#pragma fragment\nvoid main() {}\n";
        // Two near misses for a plain text search: _Ripple stands in a comment, and it is also the
        // beginning of the longer name _RippleScale. Neither may count as declaring it.
        File.WriteAllText(
            Path.Combine(_folder, "near.glsl"),
            "// samples _Ripple elsewhere\nuniform sampler2D _RippleScale;\n" + Stages
        );
        // The uneven spacing is deliberate: the declaration must be recognised whatever the run of
        // blanks between its words.
        File.WriteAllText(Path.Combine(_folder, "ripple.glsl"), "uniform  sampler2D   _Ripple;\n" + Stages);
        var library = new ShaderLibrary(_folder);

        // ripple.glsl is already on disk, but the answer covers shaders that Get has read, so it
        // stays false until the library is asked for that one.
        Assert.False(library.AnyReads("_Ripple"));
        library.Get("near");
        Assert.False(library.AnyReads("_Ripple"));
        Assert.True(library.AnyReads("_RippleScale"));
        library.Get("ripple");
        Assert.True(library.AnyReads("_Ripple"));
    }

    [Fact]
    public void Only_a_shader_that_says_so_keeps_clear_texels_clear_as_the_default_and_scenery_ones_do()
    {
        const string Stages = "#pragma vertex\nvoid main() {}\n#pragma fragment\nvoid main() {}\n";
        var shipped = new ShaderLibrary(Path.Combine(Pellar.Application.AppFacts.ContentPath, "shaders"));

        Assert.True(Shader.Parse("kept", "kept.glsl", "#pragma clear-stays-clear\n" + Stages).ClearStaysClear);
        Assert.False(Shader.Parse("plain", "plain.glsl", Stages).ClearStaysClear);
        // A sprite without a material draws through the default shader, and its cut relies on this.
        Assert.True(shipped.Get("sprite").ClearStaysClear);
        Assert.True(shipped.Get("arena/environment").ClearStaysClear);
        // The battle's effects draw through their own shader, and their pictures' cut relies on it too.
        Assert.True(shipped.Get("effect").ClearStaysClear);
    }

    [Fact]
    public void The_shipped_shaders_parse_and_pass_the_headless_check()
    {
        var library = new ShaderLibrary(Path.Combine(Pellar.Application.AppFacts.ContentPath, "shaders"));
        var backend = new HeadlessRenderBackend(new TextureStore(), new Size(1, 1));

        // There is nothing to assert: the test passes when neither reading a shader nor preparing
        // it with no keywords throws.
        foreach (var name in new[] { "sprite", "blur" })
            backend.Prepare(library.Get(name), []);
    }

    [Theory]
    [InlineData(null, "no such picture")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'><rect", "is not a valid SVG picture")]
    [InlineData("not a picture at all", "is not a valid SVG picture")]
    public void A_missing_or_malformed_picture_is_an_error_naming_its_file(string? content, string problem)
    {
        var file = Path.Combine(_folder, "icon.svg");
        // A null content leaves the file unwritten, which makes the "no such picture" case.
        if (content is not null)
            File.WriteAllText(file, content);
        var rasterizer = new SvgRasterizer(Path.Combine(_folder, "cache"));

        var error = Assert.Throws<SvgException>(() => rasterizer.Rasterize(file));

        Assert.Equal(file, error.File);
        Assert.StartsWith($"{file}: {problem}", error.Message);
    }

    [Fact]
    public void A_picture_is_drawn_at_its_scale_and_kept_in_the_cache_under_its_content()
    {
        var file = Path.Combine(_folder, "flag.svg");
        File.WriteAllText(
            file,
            "<svg xmlns='http://www.w3.org/2000/svg' width='20' height='10'><rect width='10' height='10' fill='#ff0000'/></svg>"
        );
        var cache = Path.Combine(_folder, "cache");
        var rasterizer = new SvgRasterizer(cache);

        using (var raster = rasterizer.Rasterize(file, scale: 2f))
        {
            // The 20 by 10 picture doubles to 40 by 20, and its red rect to the columns 0 to 19.
            // So (5, 5) is red, while (30, 5) lies on bare ground and stays clear.
            Assert.Equal((40, 20), (raster.Width, raster.Height));
            Assert.Equal(new SKColor(255, 0, 0), raster.GetPixel(5, 5));
            Assert.Equal(0, raster.GetPixel(30, 5).Alpha);
        }
        Assert.Single(Directory.GetFiles(cache, "*.png"));

        // The cached raster is used; a changed picture is a new entry.
        using (var again = rasterizer.Rasterize(file, scale: 2f))
            Assert.Equal(new SKColor(255, 0, 0), again.GetPixel(5, 5));
        Assert.Single(Directory.GetFiles(cache, "*.png"));
        // The path and the scale stay the same, so a cache keyed by them alone would hand back the
        // red raster. The entry for the old content is left in place, hence two files below.
        File.WriteAllText(file, File.ReadAllText(file).Replace("#ff0000", "#0000ff"));
        using (var changed = rasterizer.Rasterize(file, scale: 2f))
            Assert.Equal(new SKColor(0, 0, 255), changed.GetPixel(5, 5));
        Assert.Equal(2, Directory.GetFiles(cache, "*.png").Length);
    }

    [Theory]
    [InlineData("garbage")]
    // A cut-short file still opens as a picture: its lost rows would come back transparent.
    [InlineData("cut short")]
    public void A_damaged_cache_entry_is_drawn_again(string damage)
    {
        var file = Path.Combine(_folder, "dot.svg");
        File.WriteAllText(
            file,
            "<svg xmlns='http://www.w3.org/2000/svg' width='64' height='64'><rect width='64' height='64' fill='#00ff00'/><circle cx='32' cy='32' r='20' fill='#0000ff'/></svg>"
        );
        var cache = Path.Combine(_folder, "cache");
        var rasterizer = new SvgRasterizer(cache);
        // Draws once just to fill the cache. This rasterizer was not asked to write behind, so the
        // entry can be read on the next line.
        rasterizer.Rasterize(file).Dispose();
        var entry = Directory.GetFiles(cache, "*.png")[0];
        var whole = File.ReadAllBytes(entry);
        // Three bytes are no picture at all; two thirds of the real file keep its header, so it
        // still looks like one.
        File.WriteAllBytes(entry, damage == "garbage" ? [1, 2, 3] : whole[..(whole.Length * 2 / 3)]);
        // Must be open before the second Rasterize, which is the call that gives the warning.
        using var log = new CapturedLog();

        // Pixel (1, 62) is in the second last row, within the part that was cut off, and outside
        // the circle, so a proper redraw makes it green.
        using (var raster = rasterizer.Rasterize(file))
            Assert.Equal(new SKColor(0, 255, 0), raster.GetPixel(1, 62));

        // Said, not silent, and the entry is whole again for the next start.
        Assert.Contains(log.Warnings, w => w.Contains("dot.svg") && w.Contains("damaged"));
        // Holds because drawing and encoding the same picture gives the same bytes each time.
        Assert.Equal(whole, File.ReadAllBytes(entry));
    }

    [Fact]
    public async Task Warming_draws_each_missing_raster_once_and_passes_over_a_broken_picture()
    {
        var flag = Path.Combine(_folder, "flag.svg");
        File.WriteAllText(
            flag,
            "<svg xmlns='http://www.w3.org/2000/svg' width='20' height='10'><rect width='10' height='10' fill='#ff0000'/></svg>"
        );
        var broken = Path.Combine(_folder, "broken.svg");
        File.WriteAllText(broken, "not a picture at all");
        var cache = Path.Combine(_folder, "cache");
        var rasterizer = new SvgRasterizer(cache);

        // The broken picture comes first and the absent one between the good ones, so a warm-up
        // that stopped at a failure would leave fewer than the two entries expected, flag.svg at
        // scales 2 and 1.
        await rasterizer.WarmAsync([(broken, 1f), (flag, 2f), (Path.Combine(_folder, "absent.svg"), 1f), (flag, 1f)]);
        var warmed = Directory.GetFiles(cache, "*.png").ToDictionary(file => file, File.GetLastWriteTimeUtc);
        await rasterizer.WarmAsync([(flag, 2f)]);

        Assert.Equal(2, warmed.Count);
        // Unchanged write times show that the second warm-up found its entry and did not write it
        // again; the count alone would not tell.
        Assert.All(warmed, entry => Assert.Equal(entry.Value, File.GetLastWriteTimeUtc(entry.Key)));
        // What the cache holds is what drawing gives; reading it back draws nothing new.
        using (var raster = rasterizer.Rasterize(flag, scale: 2f))
            Assert.Equal((40, 20, new SKColor(255, 0, 0)), (raster.Width, raster.Height, raster.GetPixel(5, 5)));
        Assert.Equal(2, Directory.GetFiles(cache, "*.png").Length);
        // Passing over a picture while warming does not hide its error from a caller that asks for
        // it directly.
        Assert.Throws<SvgException>(() => rasterizer.Rasterize(broken));
    }

    [Fact]
    public async Task A_held_warm_up_draws_nothing_until_its_last_hold_is_let_go_while_asked_pictures_still_draw()
    {
        var files = Enumerable
            .Range(0, 3)
            .Select(i =>
            {
                var file = Path.Combine(_folder, $"tile{i}.svg");
                // The width grows with i so that the three contents differ. The cache goes by
                // content, and equal pictures would share one entry and spoil the counts.
                File.WriteAllText(
                    file,
                    $"<svg xmlns='http://www.w3.org/2000/svg' width='{8 + i}' height='8'><rect width='8' height='8' fill='#00ff00'/></svg>"
                );
                return file;
            })
            .ToArray();
        var cache = Path.Combine(_folder, "cache");
        var rasterizer = new SvgRasterizer(cache);
        var first = rasterizer.HoldWarmUp();
        var second = rasterizer.HoldWarmUp();
        var reached = new TaskCompletionSource();
        var busyBefore = rasterizer.IsWarmingUp;

        var warming = rasterizer.WarmAsync(Listed(files, reached), TestContext.Current.CancellationToken);
        // Waits until the warm-up has begun on its list, so that an empty cache afterwards means
        // it is held and not merely that it has yet to start.
        await reached.Task.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);
        // Nothing signals that a thing did not happen, so this gives a warm-up that ignored its
        // holds time to write a file.
        await Task.Delay(200, TestContext.Current.CancellationToken);
        var whileHeld = Cached();
        var busyWhileHeld = rasterizer.IsWarmingUp;
        // A direct request does not wait for the holds: it draws the third tile, the one entry
        // counted while held.
        rasterizer.Rasterize(files[2]).Dispose();
        var askedWhileHeld = Cached();
        first.Dispose();
        // Letting go of the same hold twice must count once. Otherwise this would use up the
        // second hold, and the warm-up would run on while that one is still open.
        first.Dispose();
        await Task.Delay(200, TestContext.Current.CancellationToken);
        var withOneHold = Cached();
        Assert.True(rasterizer.IsWarmUpHeld);
        second.Dispose();
        await warming.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);

        // None while held, one from the direct request, still one with a hold left, and three at
        // the end, when the warm-up has added the other two tiles.
        Assert.Equal((0, 1, 1, 3), (whileHeld, askedWhileHeld, withOneHold, Cached()));
        Assert.False(rasterizer.IsWarmUpHeld);
        // A held warm-up still counts as warming up; one that has drawn its list does not.
        Assert.Equal((false, true, false), (busyBefore, busyWhileHeld, rasterizer.IsWarmingUp));
        Assert.False(warming.IsFaulted);

        // The cache folder may not exist before the first raster is written, and listing a missing
        // folder would throw.
        int Cached() => Directory.Exists(cache) ? Directory.GetFiles(cache, "*.png").Length : 0;
    }

    // The pictures to warm, telling when the warm-up has come to the first of them.
    private static IEnumerable<(string File, float Scale)> Listed(string[] files, TaskCompletionSource reached)
    {
        foreach (var file in files)
        {
            // Runs again for each file, and SetResult would throw the second time; TrySetResult
            // just returns false.
            reached.TrySetResult();
            yield return (file, 1f);
        }
    }

    [Fact]
    public async Task A_drawn_picture_reaches_the_cache_whole_after_its_caller_has_freed_and_overdrawn_it()
    {
        var file = Path.Combine(_folder, "tile.svg");
        File.WriteAllText(
            file,
            "<svg xmlns='http://www.w3.org/2000/svg' width='64' height='64'><rect width='64' height='32' fill='#ff00ff'/><rect y='32' width='64' height='32' fill='#2080ff' fill-opacity='0.5'/></svg>"
        );
        var cache = Path.Combine(_folder, "cache");
        // With writing behind, Rasterize may return before its file is on disk, so the test has to
        // await CacheWritten before looking at the folder.
        var rasterizer = new SvgRasterizer(cache, writeBehind: true);

        SKColor translucent;
        using (var raster = rasterizer.Rasterize(file))
        {
            translucent = raster.GetPixel(32, 48);
            // The caller owns the bitmap and may paint over or free it at once. If the pending
            // write still used these pixels, the cached picture would come out black or damaged.
            raster.Erase(SKColors.Black);
        }
        await rasterizer.CacheWritten;

        using var kept = SKBitmap.Decode(Assert.Single(Directory.GetFiles(cache, "*.png")));
        Assert.Equal(new SKColor(255, 0, 255), kept.GetPixel(32, 16));
        // A finished write leaves no temporary file beside the entry.
        Assert.Empty(Directory.GetFiles(cache, "*.tmp"));
        // Read back from the cache, a translucent area is what was drawn, its colour not darkened by its alpha.
        using var again = rasterizer.Rasterize(file);
        var read = again.GetPixel(32, 48);
        Assert.Equal(translucent.Alpha, read.Alpha);
        // Storing colours scaled by alpha and scaling them back rounds a little, so red and blue
        // together may be off by 4. At about half alpha, a colour darkened by it would miss by far
        // more.
        Assert.InRange(Math.Abs(read.Red - translucent.Red) + Math.Abs(read.Blue - translucent.Blue), 0, 4);
    }

    /// <summary>
    /// Recursive because the folder holds the sources and often a cache folder too.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
