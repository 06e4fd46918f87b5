using Pellar.Rendering;
using Pellar.Skeletons;
using Quellmark.Client.Rendering;
using Quellmark.Dev.Bench;

namespace Quellmark.Dev.Tests;

/// <summary>
/// The frame profile's blocks that hide a part of the world: each hides its own renderers alone, for whole blocks,
/// and its cost is what the frames without them save.
/// </summary>
public sealed class PassProfileTests
{
    private readonly RenderPipeline _pipeline = new(new TextureStore());
    private readonly SkeletonRenderer _hero = new() { Layer = GameLayers.Character };
    private readonly SpriteRenderer _floor = new() { Layer = GameLayers.Floor };
    private readonly SpriteRenderer _haze = new() { Blend = BlendMode.Additive };

    // A hero's card in the world, an effect drawn through its own material and a hero's plain health bar: parts no
    // block hides.
    private readonly SpriteRenderer _card = new() { Layer = GameLayers.Character };
    private readonly SpriteRenderer _effect = new()
    {
        Blend = BlendMode.Additive,
        Material = new Material(
            Shader.Parse("effect", "effect.glsl", "#pragma vertex\nvoid main() {}\n#pragma fragment\nvoid main() {}\n")
        ),
    };
    private readonly SpriteRenderer _bar = new();

    public PassProfileTests()
    {
        foreach (var renderer in (WorldRenderer[])[_hero, _floor, _haze, _card, _effect, _bar])
            _pipeline.World.Add(renderer);
    }

    // A frame's processor time by what is drawn in it: a hidden part saves its own share, and one hidden that no
    // block should hide shows as a large saving.
    private double Processor() =>
        100.0
        - (_hero.Enabled ? 0 : 3)
        - (_floor.Enabled ? 0 : 2)
        - (_haze.Enabled ? 0 : 1)
        - (_card.Enabled && _effect.Enabled && _bar.Enabled ? 0 : 50);

    private static Dictionary<string, string> Figures(string line) =>
        line.Split(' ').Select(pair => pair.Split('=')).ToDictionary(pair => pair[0], pair => pair[1]);

    [Fact]
    public void Each_part_hidden_costs_what_its_frames_save_and_everything_shows_again()
    {
        var profile = new PassProfile();
        profile.Attach(_pipeline, null);
        for (var frame = 0; frame < 2000; frame++)
        {
            var processor = Processor();
            profile.Measured(processor / 10, 0.1, processor);
        }

        var figures = Figures(profile.Figures());

        Assert.Equal("100.00", figures["everything_process_cpu_median_ms"]);
        Assert.Equal("3.00", figures["process_cpu_cost_no_heroes_ms"]);
        Assert.Equal("2.00", figures["process_cpu_cost_no_floor_ms"]);
        Assert.Equal("1.00", figures["process_cpu_cost_no_haze_ms"]);
        Assert.Equal("0.30", figures["cost_no_heroes_ms"]);
        Assert.Equal("0.00", figures["process_cpu_cost_no_passes_ms"]);
        Assert.All((WorldRenderer[])[_hero, _floor, _haze, _card, _effect, _bar], r => Assert.True(r.Enabled));
    }

    [Fact]
    public void A_hero_that_enters_during_a_block_is_hidden_with_the_others()
    {
        var profile = new PassProfile();
        profile.Attach(_pipeline, null);
        var late = new SkeletonRenderer { Layer = GameLayers.Character };
        var entered = false;
        for (var frame = 0; frame < 400; frame++)
        {
            // It enters while a block hides the heroes, after that block has begun.
            if (!entered && frame > 150 && !_hero.Enabled)
            {
                _pipeline.World.Add(late);
                entered = true;
            }
            profile.Measured(1, 0.1, Processor());
            if (entered)
                Assert.Equal(_hero.Enabled, late.Enabled);
        }

        Assert.True(entered, "no block hid the heroes");
        profile.Pause();
        Assert.True(late.Enabled);
        Assert.True(_hero.Enabled);
        Assert.Equal("1.00", Figures(profile.Figures())["everything_median_ms"]);
    }
}
