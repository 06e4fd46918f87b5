using System.Numerics;
using Pellar.Rendering;
using Quellmark.Client.Rendering.Aberration;
using Quellmark.Client.Rendering.BackgroundBlur;
using Quellmark.Client.Rendering.CharacterReflection;
using Quellmark.Client.Rendering.ColorLookup;
using Quellmark.Client.Rendering.DistortionCopy;
using Quellmark.Client.Rendering.FilmNoise;
using Quellmark.Client.Rendering.Glow;
using Quellmark.Client.Rendering.Passes;
using Quellmark.Client.Rendering.Sharpening;

namespace Quellmark.Client.Tests.Rendering.Passes;

public sealed class PassFamilyTests
{
    // Over a picture with opaque geometry in it, more than a backdrop, the blur reads the picture.
    [Theory]
    [InlineData(4f, 3)]
    [InlineData(1f, 0)]
    [InlineData(0f, 0)]
    public void The_background_blur_draws_once_from_the_camera_then_back_and_forth_and_leaves_the_camera_as_it_is(
        float passes,
        int between
    )
    {
        using var stage = new PassStage(
            new Blur
            {
                Settings = new BlurSettings { BlurPasses = passes, BlurDownScale = 2 },
            }
        );
        stage.AddQuad(backdrop: false);
        BlurSettings.SetActive(true);
        BlurSettings.SetBlurSize(1.5f);
        BlurSettings.SetMipMapSlice(2);

        var blits = stage.Blits();

        var material = "Brimvale/Special/GaussianLodBlur";
        Assert.Equal($"camera > _BlurTmp1: {material}", blits[0]);
        // Each draw between the buffers swaps them, so the one drawn into last is published.
        var expected = Enumerable
            .Range(0, between)
            .Select(i => i % 2 == 0 ? $"_BlurTmp1 > _BlurTmp2: {material}" : $"_BlurTmp2 > _BlurTmp1: {material}");
        Assert.Equal(expected, blits.Skip(1).Take(between));
        Assert.DoesNotContain(blits, b => b.Contains("> camera", StringComparison.Ordinal));
        var published = ShaderGlobals.Values.GetTexture(ShaderProperty.Id("_BackgroundBlurTex"));
        Assert.Equal(between % 2 == 0 ? "_BlurTmp1" : "_BlurTmp2", stage.NameOf(published));
        Assert.Equal(
            new Vector4(1.5f, 2f, 0f, 0f),
            ShaderGlobals.Values.GetVector(ShaderProperty.Id("_GaussianLodBlurSettings"))
        );
    }

    // Over a picture of the backdrop alone, left out where the blur plane covers it wholly, the blur draws the
    // backdrop straight into its first buffer, at its size, over the camera's background, in place of its first read
    // of the picture; the rounds after it stay. Over a picture that holds the whole backdrop, kept or drawn while the
    // plane fades, or more than the backdrop, it reads the picture, which costs less.
    [Fact]
    public void The_background_blur_draws_the_backdrop_itself_where_the_picture_lacks_the_rows_the_plane_covers()
    {
        using var stage = new PassStage(
            new Blur
            {
                Settings = new BlurSettings { BlurPasses = 3, BlurDownScale = 4 },
            }
        );
        stage.AddQuad(backdrop: true);
        stage.AddBlurPlane();
        BlurSettings.SetActive(true);
        var material = "Brimvale/Special/GaussianLodBlur";
        var progress = ShaderProperty.Id("_BattleFocusProgress");
        // The camera sways from frame to frame, so that the backdrop is drawn straight rather than copied.
        var eye = stage.Camera.WorldMatrix;
        List<RenderStep> IntoBuffers(bool sway = true)
        {
            if (sway)
                stage.Camera.WorldMatrix =
                    stage.Camera.WorldMatrix == eye ? eye * Matrix4x4.CreateTranslation(0.01f, 0f, 0f) : eye;
            return
            [
                .. stage
                    .Build()
                    .Where(step =>
                        step.Target is { } target
                        && stage.NameOf(target).StartsWith("_BlurTmp", StringComparison.Ordinal)
                    ),
            ];
        }
        string First(List<RenderStep> steps) =>
            steps[0].Kind == RenderStepKind.Blit
                ? $"{stage.NameOf(steps[0].Source)} > {stage.NameOf(steps[0].Target!.Value)}"
                : $"{steps[0].Kind}";

        var drawn = IntoBuffers();
        Assert.Equal(
            [RenderStepKind.Clear, RenderStepKind.Draw, RenderStepKind.Blit, RenderStepKind.Blit],
            drawn.Select(step => step.Kind)
        );
        Assert.Equal("_BlurTmp1", stage.NameOf(drawn[0].Target!.Value));
        Assert.Equal(stage.Camera.Background, drawn[0].ClearColor);
        Assert.Equal("backdrop", Assert.Single(drawn[1].List!.Commands.ToArray()).State.Material!.Name);
        Assert.Equal(material, drawn[2].Material!.Name);
        Assert.Equal((480, 270), (stage.Named("_BlurTmp1").Width, stage.Named("_BlurTmp1").Height));
        Assert.Equal("camera > _BlurTmp1", First(IntoBuffers(sway: false)));
        ShaderGlobals.Values.SetFloat(progress, 0.5f);
        Assert.Equal("camera > _BlurTmp1", First(IntoBuffers()));
        ShaderGlobals.Values.SetFloat(progress, 1f);
        Assert.Equal("Clear", First(IntoBuffers()));
        stage.AddQuad(backdrop: false);
        Assert.Equal("camera > _BlurTmp1", First(IntoBuffers()));
    }

    [Fact]
    public void Blur_buffers_that_trade_places_are_kept_from_frame_to_frame_and_each_draw_replaces_what_they_held()
    {
        using var stage = new PassStage(
            new Blur
            {
                Settings = new BlurSettings { BlurPasses = 2, BlurDownScale = 2 },
            },
            new Reflection
            {
                Settings = new ReflectionSettings { DownScale = 4, BlurPasses = 2 },
            }
        );
        stage.AddQuad(backdrop: false);
        BlurSettings.SetActive(true);
        ReflectionSettings.SetEnable(true);
        ReflectionSettings.SetEnableBlur(true);

        var first = Drawn();

        // An odd number of draws between the buffers leaves their names swapped; they are the same targets still.
        Assert.Equal(first.Targets, Drawn().Targets);
        Assert.Equal(first.Targets, Drawn().Targets);
        // A kept buffer holds the last frame's blur, which blending would let show through the new one.
        Assert.Equal([BlendMode.Opaque], first.Blends);

        (HashSet<TextureHandle> Targets, HashSet<BlendMode> Blends) Drawn()
        {
            var blits = stage.Build().Where(step => step.Kind == RenderStepKind.Blit && step.Target is not null);
            return (
                blits.Select(step => step.Target!.Value).ToHashSet(),
                blits.Select(step => step.Material!.Blend).ToHashSet()
            );
        }
    }

    [Theory]
    [InlineData(0, 0, 1920)]
    [InlineData(1, 1, 1920)]
    [InlineData(-3, 0, 1920)]
    [InlineData(2, 1, 960)]
    [InlineData(4, 0, 480)]
    public void The_blur_works_at_the_camera_size_divided_by_its_downscale_with_levels_only_when_it_reads_one(
        int downScale,
        int mipMapSlice,
        int width
    )
    {
        using var stage = new PassStage(
            new Blur
            {
                Settings = new BlurSettings { BlurPasses = 1, BlurDownScale = downScale },
            }
        );
        BlurSettings.SetActive(true);
        BlurSettings.SetMipMapSlice(mipMapSlice);
        stage.Build();
        var buffer = stage.Named("_BlurTmp1");
        Assert.Equal((width, 1080 * width / 1920), (buffer.Width, buffer.Height));
        Assert.Equal(mipMapSlice > 0, buffer.MipMaps);
    }

    [Fact]
    public void The_distortion_copy_is_made_only_once_a_shader_in_use_samples_it()
    {
        using var folder = new ShaderFolder();
        using var stage = new PassStage(new DistortionWith(folder.Library, new DistortionSettings { Downscale = 2 }));
        var published = ShaderProperty.Id(DistortionPass.TextureName);

        Assert.Empty(stage.Blits());
        Assert.Equal(NeutralTextures.Transparent(stage.Graphics.Textures), ShaderGlobals.Values.GetTexture(published));

        folder.Write(
            "ripple",
            "uniform sampler2D _DistortionTexture;\n#pragma vertex\nvoid main() {}\n#pragma fragment\nvoid main() {}\n"
        );
        folder.Library.Get("ripple");
        Assert.Equal(["camera > _distortionTmpId"], stage.Blits());
        Assert.Equal(960, stage.Named("_distortionTmpId").Width);

        stage.Screen = new(1280, 720);
        stage.Build();

        Assert.Equal((640, 360), (stage.Named("_distortionTmpId").Width, stage.Named("_distortionTmpId").Height));
        Assert.Equal("_distortionTmpId", stage.NameOf(ShaderGlobals.Values.GetTexture(published)));
    }

    [Fact]
    public void A_reflection_with_no_heroes_or_switched_off_leaves_the_floor_no_part_to_draw()
    {
        using var stage = new PassStage(
            new Reflection
            {
                Settings = new ReflectionSettings { DownScale = 4, BlurPasses = 2 },
            }
        );
        ReflectionSettings.SetEnable(true);
        ReflectionSettings.SetEnableBlur(true);
        ShaderGlobals.Values.SetVector(FloorPart.ReflectionPartId, FloorPart.Everything);

        stage.Build();
        Assert.Equal(FloorPart.Nothing, ShaderGlobals.Values.GetVector(FloorPart.ReflectionPartId));

        ShaderGlobals.Values.SetVector(FloorPart.ReflectionPartId, FloorPart.Everything);
        ReflectionSettings.SetEnable(false);
        stage.Build();
        Assert.Equal(FloorPart.Nothing, ShaderGlobals.Values.GetVector(FloorPart.ReflectionPartId));
    }

    public static TheoryData<bool, float, float, string, string[], Vector4> ReflectionBlurs =>
        new()
        {
            // Read once at its full size, it is drawn into the floor's shared target.
            { false, 1f, 2f, "_FloorPictures", [], ReflectionPass.SingleRead },
            // The floors read the last two rounds themselves: nine reads 1.2 texels apart weighted (5 6 5).
            { true, 1f, 2f, "_CharacterReflectionBuffer", [], new Vector4(1.2f, 5f / 16f, 6f / 16f, 1f) },
            // Only the rounds before those are drawn.
            {
                true,
                1f,
                4f,
                "_ReflectionBlurBuffer2",
                [
                    "_CharacterReflectionBuffer > _ReflectionBlurBuffer1",
                    "_ReflectionBlurBuffer1 > _ReflectionBlurBuffer2",
                ],
                new Vector4(1.2f, 5f / 16f, 6f / 16f, 1f)
            },
            // A single round is nine reads a blur size apart weighted (1 2 1).
            { true, 1.5f, 1f, "_CharacterReflectionBuffer", [], new Vector4(1.5f, 0.25f, 0.5f, 1f) },
        };

    [Theory]
    [MemberData(nameof(ReflectionBlurs))]
    public void The_floors_read_the_reflection_as_last_drawn_through_the_blur_rounds_left_to_them(
        bool blur,
        float blurSize,
        float passes,
        string published,
        string[] drawn,
        Vector4 floorRead
    )
    {
        using var stage = new PassStage(
            new Reflection
            {
                Settings = new ReflectionSettings { DownScale = 2, BlurPasses = passes },
            }
        );
        ReflectionSettings.SetEnable(true);
        ReflectionSettings.SetEnableBlur(blur);
        ReflectionSettings.SetBlurSize(blurSize);

        var blits = stage
            .Build()
            .Where(step => step.Kind == RenderStepKind.Blit && step.Target is not null)
            .Select(step => $"{stage.NameOf(step.Source)} > {stage.NameOf(step.Target!.Value)}");

        Assert.Equal(drawn, blits);
        var texture = ShaderGlobals.Values.GetTexture(ShaderProperty.Id("_CharacterReflectionBuffer"));
        Assert.Equal(published, stage.NameOf(texture));
        Assert.Equal(floorRead, ShaderGlobals.Values.GetVector(ReflectionPass.FloorBlurId));
        // The blur reads its sources one level down, and nothing reads deeper; the shared target has no levels.
        var read = stage.Graphics.Textures.Get(texture);
        Assert.Equal(blur, read.MipMaps);
        Assert.True(!blur || read.MipMapLevels == 1);
        // Buffers are made only for rounds that are drawn.
        Assert.Equal(drawn.Length > 0, stage.Has("_ReflectionBlurBuffer1"));
    }

    [Theory]
    // Whether green moves with the other channels is the shader's keyword, drawn alone or with the other filters.
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void Shifting_every_channel_switches_on_the_aberration_s_green_shift(bool allChannels, bool withLookup)
    {
        using var stage = new PassStage(new ColorLut(), new ChromaticAberration());
        ColorLutSettings.SetEnable(withLookup);
        ChromaticAberrationSettings.SetActive(true);
        ChromaticAberrationSettings.SetSettings(0.5f, new Vector2(1f, 0f), allChannels);

        var drawn = stage.Build().Last(step => step.Kind == RenderStepKind.Blit).Material!;

        Assert.Equal(withLookup ? PictureFilters.ShaderName : ChromaticAberrationPass.ShaderName, drawn.Shader.Name);
        Assert.Equal(allChannels, drawn.IsKeywordEnabled(ChromaticAberrationPass.AllChannelsKeyword));
    }

    [Fact]
    public void Switched_off_colour_lookup_and_aberration_record_nothing_and_the_aberration_still_publishes_its_values()
    {
        using var stage = new PassStage(new ColorLut(), new ChromaticAberration());
        ChromaticAberrationSettings.SetSettings(0.5f, new Vector2(0f, 1f), allChannels: true);

        Assert.Empty(stage.Blits());
        Assert.DoesNotContain(stage.Build(), s => s.Target is not null && s.Kind != RenderStepKind.Clear);
        Assert.Equal(
            new Vector4(0.5f, 0f, 1f, 1f),
            ShaderGlobals.Values.GetVector(ShaderProperty.Id("_SettingsChromaticAberration"))
        );
        Assert.False(ShaderGlobals.Values.Has(ShaderProperty.Id("_LutOpacity")));

        ColorLutSettings.SetEnable(true);
        ColorLutSettings.SetOpacity(0.75f);

        // Its picture is the last one, so it draws it onto the screen itself.
        Assert.Empty(stage.Blits());
        Assert.Equal("camera", stage.ScreenSource());
        Assert.Equal(
            ColorLutPass.ShaderName,
            stage.Build().Last(step => step.Kind == RenderStepKind.Blit).Material?.Name
        );
        Assert.Equal(0.75f, ShaderGlobals.Values.GetFloat(ShaderProperty.Id("_LutOpacity")));
    }

    [Theory]
    // Filters next to one another draw the picture once between them, each one's part switched on.
    [InlineData(true, true, true, false, "camera > screen: COLOR_LUT ABERRATION FILM_NOISE")]
    [InlineData(false, true, true, false, "camera > screen: ABERRATION FILM_NOISE")]
    // A lone filter draws through its own shader; the last pass draws onto the screen.
    [InlineData(false, false, true, false, "camera > screen: Brimvale/Special/Noise")]
    // Sharpening joins them: between the levels at a half and a quarter of the size it copies the picture they read
    // to the quarter and mixes that with the picture read at half the size, so that their draw reads one level ...
    [InlineData(
        true,
        true,
        false,
        true,
        "camera > _SharpenLevel2: Brimvale/Special/Sharpen QUARTER_COPY | camera > _SharpenBlurred: Brimvale/Special/Sharpen LEVEL_MIX | camera > screen: COLOR_LUT ABERRATION SHARPEN"
    )]
    [InlineData(
        false,
        false,
        true,
        true,
        "camera > _SharpenLevel2: Brimvale/Special/Sharpen QUARTER_COPY | camera > _SharpenBlurred: Brimvale/Special/Sharpen LEVEL_MIX | camera > screen: FILM_NOISE SHARPEN"
    )]
    // ... and alone it draws through its own shader.
    [InlineData(
        false,
        false,
        false,
        true,
        "camera > _SharpenLevel2: Brimvale/Special/Sharpen QUARTER_COPY | camera > _SharpenBlurred: Brimvale/Special/Sharpen LEVEL_MIX | camera > screen: Brimvale/Special/Sharpen LEVEL_COPIES"
    )]
    public void Picture_filters_in_a_row_share_one_draw_whose_levels_the_sharpening_copies(
        bool lut,
        bool aberration,
        bool noise,
        bool sharpen,
        string drawn
    )
    {
        using var stage = new PassStage(new ColorLut(), new ChromaticAberration(), new Noise(), new Sharpen());
        var grain = stage.Graphics.Textures.AddBlank("grain", 4, 4).Handle;
        ColorLutSettings.SetEnable(lut);
        ColorLutSettings.SetOpacity(0.5f);
        ChromaticAberrationSettings.SetActive(aberration);
        NoiseSettings.SetSettings(grain, 1f, 1f, noise ? 0.3f : 0f, 1f, 0f, 255f, 0f, 255f);
        SharpenSettings.SetSettings(1.5f, sharpen ? 0.4f : 0f);

        var blits = stage.Build().Where(step => step.Kind == RenderStepKind.Blit).ToList();

        Assert.Equal(drawn, string.Join(" | ", blits.Select(Line)));
        if (lut)
            Assert.Equal(0.5f, ShaderGlobals.Values.GetFloat(ShaderProperty.Id("_LutOpacity")));
        if (noise)
            Assert.Equal(grain, blits[^1].Material!.GetTexture(ShaderProperty.Id("_NoiseTexture")));
        // A filter drawn in the shared draw makes no copy of the picture of its own.
        (string Keyword, string Copy)[] copies =
        [
            ("COLOR_LUT", "_colorLutTmpId"),
            ("ABERRATION", "_chromaticAberrationTmpId"),
            ("FILM_NOISE", "_NoiseTmpId"),
            ("SHARPEN", "_SharpenResult"),
        ];
        foreach (var (keyword, copy) in copies)
            if (drawn.Contains(keyword, StringComparison.Ordinal))
                Assert.False(stage.Has(copy), copy);
        // No picture keeps smaller levels: read between levels 1 and 2, the sharpening mixes a copy at a quarter of
        // the size into one at half the size, which the last draw reads alone.
        Assert.DoesNotContain(blits, step => step.Target is { } t && stage.Graphics.Textures.Get(t).MipMaps);
        if (sharpen)
        {
            var (half, quarter) = (stage.Named("_SharpenBlurred"), stage.Named("_SharpenLevel2"));
            Assert.Equal([(960, 540), (480, 270)], [(half.Width, half.Height), (quarter.Width, quarter.Height)]);
            Assert.Equal(quarter.Handle, blits[1].Material!.GetTexture(ShaderProperty.Id("_SharpenLevelBelow")));
            var material = blits[^1].Material!;
            Assert.True(material.IsKeywordEnabled(SharpenPass.OneLevelKeyword));
            Assert.Equal(half.Handle, material.GetTexture(ShaderProperty.Id("_SharpenLevel")));
            Assert.False(stage.Has("_SharpenLevel1"));
        }

        string Line(RenderStep step)
        {
            var target = step.Target is { } drawn ? stage.NameOf(drawn) : "screen";
            var line = $"{stage.NameOf(step.Source)} > {target}";
            if (step.Material is not { } material)
                return line;
            if (material.Shader.Name != PictureFilters.ShaderName)
                return line
                    + ": "
                    + material.Name
                    + (material.IsKeywordEnabled(SharpenPass.LevelCopiesKeyword) ? " LEVEL_COPIES" : "")
                    + (material.IsKeywordEnabled(SharpenPass.QuarterCopyKeyword) ? " QUARTER_COPY" : "")
                    + (material.IsKeywordEnabled(SharpenPass.LevelMixKeyword) ? " LEVEL_MIX" : "");
            string[] order = ["COLOR_LUT", "ABERRATION", "FILM_NOISE", "SHARPEN"];
            return line + ": " + string.Join(" ", order.Where(material.IsKeywordEnabled));
        }
    }

    [Fact]
    public void Over_a_point_filtered_picture_the_sharpening_keeps_out_of_the_filters_draw_and_reads_mip_levels()
    {
        using var stage = new PassStage(new ColorLut(), new ChromaticAberration(), new Sharpen());
        var own = stage.Graphics.Textures.AddTarget("own", 640, 360, TextureFilter.Point);
        stage.Camera.TargetTexture = own.Handle;
        ColorLutSettings.SetEnable(true);
        ChromaticAberrationSettings.SetActive(true);
        SharpenSettings.SetSettings(1.5f, 0.4f);

        // Filtered reads of such a picture would not average its texels, so its levels come from mip maps.
        Assert.Equal(
            [
                $"own > {PictureFilters.TargetName}: {PictureFilters.ShaderName}",
                $"{PictureFilters.TargetName} > own",
                "own > _SharpenTmpId",
                $"_SharpenTmpId > own: {SharpenPass.ShaderName}",
            ],
            stage.Blits()
        );
        Assert.False(stage.Has("_SharpenLevel1"));
    }

    [Theory]
    // The mask is bent only at a contrast other than 1, drawn with the other filters or alone; a contrast set back
    // to 1 takes the bend away again.
    [InlineData(true, 1f, false)]
    [InlineData(true, 2.5f, true)]
    [InlineData(false, 1f, false)]
    [InlineData(false, 0.5f, true)]
    public void The_grain_s_mask_is_bent_only_at_a_contrast_other_than_1(bool withLut, float contrast, bool curved)
    {
        using var stage = new PassStage(new ColorLut(), new Noise());
        var grain = stage.Graphics.Textures.AddBlank("grain", 4, 4).Handle;
        ColorLutSettings.SetEnable(withLut);
        ColorLutSettings.SetOpacity(0.5f);

        bool Bent(float value)
        {
            NoiseSettings.SetSettings(grain, 1f, 1f, 0.3f, value, 0f, 255f, 0f, 255f);
            var material = stage.Build().Last(step => step.Kind == RenderStepKind.Blit).Material!;
            Assert.True(material.IsKeywordEnabled("FILM_NOISE") || material.Name == NoisePass.ShaderName);
            return material.IsKeywordEnabled(NoisePass.CurveKeyword);
        }

        Assert.Equal(curved, Bent(contrast));
        Assert.False(Bent(1f));
    }

    [Theory]
    // The grain is worked out from its hash only where it is one the game made, drawn with the other filters or alone.
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void The_grain_is_hashed_in_the_shader_only_where_the_game_made_it(bool withLut, bool made)
    {
        using var stage = new PassStage(new ColorLut(), new Noise());
        var textures = stage.Graphics.Textures;
        var grain = made
            ? NoiseTextures.Create(textures, "grain", size: 16)
            : textures.AddBlank("grain", 16, 16).Handle;
        ColorLutSettings.SetEnable(withLut);
        ColorLutSettings.SetOpacity(0.5f);
        NoiseSettings.SetSettings(grain, 1f, 1f, 0.3f, 1f, 0f, 255f, 0f, 255f);

        var material = stage.Build().Last(step => step.Kind == RenderStepKind.Blit).Material!;

        Assert.True(material.IsKeywordEnabled("FILM_NOISE") || material.Name == NoisePass.ShaderName);
        Assert.Equal(made, material.IsKeywordEnabled(NoisePass.HashKeyword));
    }

    [Fact]
    public void Bloom_filters_into_a_pyramid_no_narrower_than_its_least_width_blurs_down_and_up_and_adds_the_result()
    {
        using var stage = new PassStage(
            new BloomFeature
            {
                Settings = new BloomSettings { IterationCount = 6, MinPyramidTexSize = 0.05f },
            }
        );
        BloomSettings.SetEnable(true);

        var blits = stage.Blits();

        const string Material = "Brimvale/Special/Bloom BLOOM_";
        Assert.Equal(
            [
                $"camera > _tmpBloomBuffer__0: {Material}PREFILTER",
                $"_tmpBloomBuffer__0 > _tmpBloomBuffer__1: {Material}BLUR",
                $"_tmpBloomBuffer__1 > _tmpBloomBuffer__2: {Material}BLUR",
                $"_tmpBloomBuffer__2 > _tmpBloomBuffer__3: {Material}BLUR",
                $"_tmpBloomBuffer__3 > _tmpBloomBuffer__2: {Material}BLUR",
                $"_tmpBloomBuffer__2 > _tmpBloomBuffer__1: {Material}BLUR",
                $"_tmpBloomBuffer__1 > camera: {Material}APPLY",
            ],
            blits
        );
        Assert.Equal(
            "_tmpBloomBuffer__1",
            stage.NameOf(ShaderGlobals.Values.GetTexture(ShaderProperty.Id("_BloomTexture")))
        );
        // 1920 wide with a least width of 96: 960, 480, 240 and 120; 60 would be too narrow.
        Assert.Equal(
            [960, 480, 240, 120],
            Enumerable.Range(0, 4).Select(i => stage.Named($"_tmpBloomBuffer__{i}").Width)
        );

        // A smaller picture, as a lower render scale gives, fits fewer levels; the surplus ones are released.
        stage.Screen = new(400, 300);
        Assert.Equal(
            [
                $"camera > _tmpBloomBuffer__0: {Material}PREFILTER",
                $"_tmpBloomBuffer__0 > _tmpBloomBuffer__1: {Material}BLUR",
                $"_tmpBloomBuffer__1 > camera: {Material}APPLY",
            ],
            stage.Blits()
        );
    }

    [Theory]
    // On its own and beside another filter, the lookup grades from its strip widened to a slice per blue level.
    [InlineData(false)]
    [InlineData(true)]
    public void The_lookup_reads_its_strip_widened_and_widens_a_new_strip_again(bool withAberration)
    {
        using var stage = new PassStage(new ColorLut(), new ChromaticAberration());
        var textures = stage.Graphics.Textures;
        var first = ColorLutTextures.Create(textures, "lut a", c => c);
        ColorLutSettings.SetEnable(true);
        ColorLutSettings.SetTexture(first);
        ChromaticAberrationSettings.SetActive(withAberration);

        var wide = Widened();
        Assert.Equal((4096, 16), (wide.Width, wide.Height));
        Assert.Same(wide, Widened());

        // Another land's strip, and then new pixels in it, are widened anew; the old widening is let go.
        var other = ColorLutTextures.Create(textures, "lut b", c => c * 0.5f);
        ColorLutSettings.SetTexture(other);
        var second = Widened();
        Assert.NotSame(wide, second);
        Assert.Null(textures.TryGet(wide.Handle));
        using (var darker = new SkiaSharp.SKBitmap(new SkiaSharp.SKImageInfo(256, 16)))
            textures.Get(other).Replace(darker);
        Assert.NotSame(second, Widened());

        // A strip of another shape is read as it is.
        ColorLutSettings.SetTexture(
            textures.Add("odd", new SkiaSharp.SKBitmap(new SkiaSharp.SKImageInfo(16, 16))).Handle
        );
        Assert.False(Drawn().IsKeywordEnabled(ColorLutPass.WideKeyword));

        Texture Widened()
        {
            var material = Drawn();
            Assert.True(material.IsKeywordEnabled(ColorLutPass.WideKeyword));
            return textures.Get(material.GetTexture(ShaderProperty.Id("_ColorLutWide")));
        }

        Material Drawn() => stage.Build().Last(step => step.Kind == RenderStepKind.Blit).Material!;
    }

    [Fact]
    public void Bloom_of_one_level_adds_the_filtered_level_and_publishes_its_filter_even_when_off()
    {
        using var stage = new PassStage(
            new BloomFeature
            {
                Settings = new BloomSettings { IterationCount = 1, MinPyramidTexSize = 0.05f },
            }
        );
        BloomSettings.SetKnee(0f);
        BloomSettings.SetThreshold(0.8f);

        Assert.Empty(stage.Blits());
        Assert.Equal(
            new Vector4(0.8f, 0.8f, 0f, 25000f),
            ShaderGlobals.Values.GetVector(ShaderProperty.Id("_FilterBloom"))
        );

        BloomSettings.SetEnable(true);
        Assert.Equal("_tmpBloomBuffer__0 > camera: Brimvale/Special/Bloom BLOOM_APPLY", stage.Blits()[1]);
    }

    [Theory]
    // The filters drawn right after the bloom add its glow as they read the picture: the glow has no composite of
    // its own, and a lone filter draws through the shared shader to add it. Its pyramid of three levels then goes
    // from the picture straight to the third level and up once into the second.
    [InlineData(true, true, false, 3, "camera > screen: COLOR_LUT ABERRATION BLOOM")]
    [InlineData(false, true, false, 3, "camera > screen: ABERRATION BLOOM")]
    [InlineData(false, true, true, 3, "camera > screen: ABERRATION BLOOM SHARPEN")]
    [InlineData(false, false, true, 3, "camera > screen: BLOOM SHARPEN")]
    // With two levels the bright filter reads the picture at half the size: between the levels at a half and a
    // quarter, the sharpening keeps no copy at half the size.
    [InlineData(false, false, true, 2, "camera > screen: BLOOM SHARPEN")]
    [InlineData(false, true, false, 2, "camera > screen: ABERRATION BLOOM")]
    // With no filter after it, the bloom adds its glow over the picture itself.
    [InlineData(false, false, false, 3, "camera > screen: none")]
    public void Filters_right_after_the_bloom_add_its_glow_in_their_own_draw(
        bool lut,
        bool aberration,
        bool sharpen,
        int iterations,
        string last
    )
    {
        using var stage = new PassStage(
            new BloomFeature
            {
                Settings = new BloomSettings { IterationCount = iterations, MinPyramidTexSize = 0.05f },
            },
            new ColorLut(),
            new ChromaticAberration(),
            new Sharpen()
        );
        BloomSettings.SetEnable(true);
        ColorLutSettings.SetEnable(lut);
        ChromaticAberrationSettings.SetActive(aberration);
        SharpenSettings.SetSettings(1.5f, sharpen ? 0.4f : 0f);

        var built = stage.Build().ToList();
        var steps = built.Where(step => step.Kind == RenderStepKind.Blit).ToList();
        var blits = steps.Select(Line).ToList();

        Assert.Equal(last, blits[^1]);
        Assert.Equal(
            lut || aberration || sharpen ? 0 : 1,
            blits.Count(line => line.EndsWith(": APPLY", StringComparison.Ordinal))
        );
        var byFilters = lut || aberration || sharpen;
        var glowSteps = blits.Where(line => line.Contains("> _tmpBloomBuffer__", StringComparison.Ordinal));
        var beside = sharpen && iterations == 3;
        if (beside)
            Assert.Empty(glowSteps);
        else if (byFilters && iterations == 3)
            Assert.Equal(
                ["camera > _tmpBloomBuffer__2: EIGHTH_SIZE", "_tmpBloomBuffer__2 > _tmpBloomBuffer__1: WIDE"],
                glowSteps
            );
        else
            Assert.Equal("camera > _tmpBloomBuffer__0: HALF_SIZE", glowSteps.First());
        // The copies are made once, before the filters' draw reads them, both straight from the picture; with the
        // glow in two draws, between those, so that the blur up need not wait for the bright filter just before it.
        var copies = new[] { "camera > _SharpenLevel2: QUARTER_COPY", "camera > _SharpenBlurred: LEVEL_MIX" };
        Assert.All(copies, copy => Assert.Equal(sharpen ? 1 : 0, blits.Count(line => line == copy)));
        var glow = ShaderGlobals.Values.GetTexture(ShaderProperty.Id("_BloomTexture"));
        Assert.Equal(beside ? "_SharpenBlurred" : "_tmpBloomBuffer__1", stage.NameOf(glow));
        if (beside)
        {
            // The bright filter and the blur up go beside the copies, in their targets, each drawn next to the copy
            // it shares a target with; no part overlaps another, and each read takes the part drawn for it. At this
            // screen's size the bright filter's level is drawn in bands, one quad each at the top of a row of tiles,
            // in one draw just before the quarter copy.
            Assert.Equal([.. copies, "_SharpenLevel2 > _SharpenBlurred: WIDE"], blits.Take(3));
            var (first, second) = (stage.Named("_SharpenLevel2"), stage.Named("_SharpenBlurred"));
            var bright = built[built.IndexOf(steps[0]) - 1];
            Assert.Equal(RenderStepKind.Draw, bright.Kind);
            Assert.Equal("_SharpenLevel2", stage.NameOf(bright.Target!.Value));
            var bands = BloomPass.Bands(stage.Screen.Height / 8, stage.Screen.Height / 4);
            Assert.Equal((4, 34, 3 * BloomPass.TileSide + 36), bands);
            var (tops, left, right, bottom) = (new SortedSet<float>(), float.MaxValue, 0f, 0f);
            var quads = 0;
            foreach (var command in bright.List!.Commands)
                quads += command.State.Material!.IsKeywordEnabled(BloomPass.EighthSizeKeyword)
                    ? command.IndexCount / 6
                    : 0;
            foreach (var vertex in bright.List!.Vertices)
            {
                tops.Add(vertex.Position.Y);
                (left, right) = (Math.Min(left, vertex.Position.X), Math.Max(right, vertex.Position.X));
                bottom = Math.Max(bottom, vertex.Position.Y);
            }
            Assert.Equal(bands.Count, quads);
            Assert.Equal([0f, 36f, 64f, 100f, 128f, 164f, 192f, 228f], tops);
            var brightPart = System.Drawing.Rectangle.FromLTRB((int)left, 0, (int)right, (int)bottom);
            Assert.Equal(bands.Height, brightPart.Height);
            Assert.False(brightPart.IntersectsWith(steps[0].Viewport));
            Assert.Equal(
                new System.Drawing.Size(first.Width, first.Height),
                System.Drawing.Rectangle.Union(brightPart, steps[0].Viewport).Size
            );
            Assert.False(steps[1].Viewport.IntersectsWith(steps[2].Viewport));
            Assert.Equal(new System.Drawing.Size(second.Width, second.Height), Union(steps[1], steps[2]));
            var wide = steps[2].Material!;
            Assert.True(wide.IsKeywordEnabled(BloomPass.InPiecesKeyword));
            // The glow's level is twice the bright filter's, so the blur up reads its texels two at a time.
            Assert.True(wide.IsKeywordEnabled(BloomPass.PairedReadsKeyword));
            Assert.Equal(TargetPart.Of(brightPart, first), wide.GetVector(ShaderProperty.Id("_BloomLevelPart")));
            Assert.Equal(
                new Vector4(bands.Rows, BloomPass.TileSide, stage.Screen.Height / 8, bands.Count),
                wide.GetVector(ShaderProperty.Id("_BloomLevelPieces"))
            );
            Assert.Equal(
                TargetPart.Of(steps[0].Viewport, first),
                steps[1].Material!.GetVector(ShaderProperty.Id("_SharpenLevelBelowPart"))
            );
            Assert.Equal(
                TargetPart.Of(steps[2].Viewport, second),
                ShaderGlobals.Values.GetVector(ShaderProperty.Id("_BloomTexturePart"))
            );
            Assert.Equal(
                TargetPart.Of(steps[1].Viewport, second),
                steps[^1].Material!.GetVector(ShaderProperty.Id("_SharpenLevelPart"))
            );
        }
        else
            Assert.Equal(TargetPart.Whole, ShaderGlobals.Values.GetVector(ShaderProperty.Id("_BloomTexturePart")));

        static System.Drawing.Size Union(RenderStep a, RenderStep b) =>
            System.Drawing.Rectangle.Union(a.Viewport, b.Viewport).Size;

        string Line(RenderStep step)
        {
            var target = step.Target is { } drawn ? stage.NameOf(drawn) : "screen";
            string[] keywords =
            [
                "COLOR_LUT",
                "ABERRATION",
                "FILM_NOISE",
                "BLOOM_APPLY",
                PictureFilters.GlowKeyword,
                "SHARPEN",
                BloomPass.HalfSizeKeyword,
                BloomPass.SameSizeKeyword,
                BloomPass.EighthSizeKeyword,
                BloomPass.WideKeyword,
                SharpenPass.QuarterCopyKeyword,
                SharpenPass.LevelMixKeyword,
            ];
            var enabled = keywords.Where(k => step.Material?.IsKeywordEnabled(k) ?? false);
            var named = string.Join(" ", enabled).Replace("BLOOM_APPLY", "APPLY", StringComparison.Ordinal);
            return $"{stage.NameOf(step.Source)} > {target}: {(named.Length > 0 ? named : "none")}";
        }
    }

    [Theory]
    // At a whole level the sharpening reads that level alone, and the copy at half the size it keeps is the one the
    // bright filter reads texel for texel ...
    [InlineData(1f, "camera > _SharpenLevel1 | _SharpenLevel1 > _tmpBloomBuffer__0", "_SharpenLevel1")]
    [InlineData(
        2f,
        "camera > _SharpenLevel1 | camera > _SharpenLevel2 | _SharpenLevel1 > _tmpBloomBuffer__0",
        "_SharpenLevel2"
    )]
    // ... between two smaller levels it mixes them into one at the size of the larger, from that copy ...
    [InlineData(
        2.5f,
        "camera > _SharpenLevel1 | camera > _SharpenLevel2 | _SharpenLevel2 > _SharpenLevel3 | _SharpenLevel2 > _SharpenBlurred | _SharpenLevel1 > _tmpBloomBuffer__0",
        "_SharpenBlurred"
    )]
    // ... and between the picture and its first level it mixes the two as it reads them.
    [InlineData(0.5f, "camera > _SharpenLevel1 | _SharpenLevel1 > _tmpBloomBuffer__0", null)]
    public void The_sharpening_reads_one_blurred_level_wherever_one_draw_of_it_can_stand_for_two(
        float lod,
        string copies,
        string? blurred
    )
    {
        using var stage = new PassStage(
            new BloomFeature
            {
                Settings = new BloomSettings { IterationCount = 2, MinPyramidTexSize = 0.05f },
            },
            new ColorLut(),
            new Sharpen()
        );
        BloomSettings.SetEnable(true);
        ColorLutSettings.SetEnable(true);
        SharpenSettings.SetSettings(lod, 0.4f);

        var blits = stage.Build().Where(step => step.Kind == RenderStepKind.Blit).ToList();

        var drawn = blits.Select(step => $"{stage.NameOf(step.Source)} > {stage.NameOf(step.Target!.Value)}");
        Assert.Equal(copies, string.Join(" | ", drawn.Take(copies.Split(" | ").Length)));
        var material = blits[^1].Material!;
        Assert.Equal(blurred is not null, material.IsKeywordEnabled(SharpenPass.OneLevelKeyword));
        var level = stage.NameOf(material.GetTexture(ShaderProperty.Id("_SharpenLevel")));
        Assert.Equal(blurred ?? "camera", level);
        if (blurred is null)
            Assert.Equal("_SharpenLevel1", stage.NameOf(material.GetTexture(ShaderProperty.Id("_SharpenLevelBelow"))));
    }

    [Fact]
    public void The_low_level_keeps_only_the_cheap_effects_and_every_effect_finds_its_shaders()
    {
        using var log = new Shared.Fixtures.LogRecorder();
        using var stage = new PassStage();

        stage.Renderer.UseQualityLevel(GameRendererData.HighLevel);
        stage.Step();
        Assert.Equal(9, stage.Renderer.Features.Count);
        stage.Renderer.UseQualityLevel(GameRendererData.LowLevel);
        stage.Step();

        Assert.Equal([typeof(Blur), typeof(ColorLut)], stage.Renderer.Features.Select(f => f.GetType()));
        Assert.Equal(GameRendererData.LowLevel, stage.Renderer.QualityLevel);
        Assert.Empty(log.Errors);
    }

    private sealed class DistortionWith(ShaderLibrary shaders, DistortionSettings settings)
        : PassFeature<DistortionSettings>
    {
        protected override GameRenderPass MakePass(DistortionSettings _) =>
            new DistortionPass(settings, shaders, Renderer.Textures);
    }

    // A shader folder of a test's own, for shaders the content does not have.
    private sealed class ShaderFolder : IDisposable
    {
        private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("shaders-");

        public ShaderFolder() => Library = new ShaderLibrary(_folder.FullName);

        public ShaderLibrary Library { get; }

        public void Write(string name, string source) =>
            File.WriteAllText(Path.Combine(_folder.FullName, name + ".glsl"), source);

        public void Dispose() => _folder.Delete(recursive: true);
    }
}
