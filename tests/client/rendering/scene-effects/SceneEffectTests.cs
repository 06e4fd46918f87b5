using System.Numerics;
using Pellar;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Quellmark.Client.Rendering.SceneEffects;

namespace Quellmark.Client.Tests.Rendering.SceneEffects;

public sealed class SceneEffectTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameStep: TimeSpan.FromSeconds(0.25));
    private readonly Scene _scene;

    public SceneEffectTests()
    {
        ProcessReset.Run();
        ShaderGlobals.Reset();
        _scene = _host.Scenes.CreateScene("effects");
    }

    public void Dispose()
    {
        _host.Dispose();
        ShaderGlobals.Reset();
        ProcessReset.Run();
    }

    private T Place<T>(string name, Vector3 position = default)
        where T : SceneComponent, new()
    {
        var thing = new SceneObject(name);
        thing.Transform.Position = position;
        var component = thing.AddComponent<T>();
        thing.MoveToScene(_scene);
        return component;
    }

    [Fact]
    public void Fog_publishes_the_first_ten_sources_and_keeps_its_values_when_the_last_one_goes()
    {
        Place<FogSurface>("fog");
        var sources = Enumerable
            .Range(0, 11)
            .Select(i =>
            {
                var source = Place<FogSurfaceSource>($"source {i}", new Vector3(i, 0f, 0f));
                source.Radius = i;
                return source;
            })
            .ToList();

        Assert.Equal(10f, ShaderGlobals.Values.GetFloat(FogSurface.FogSourceCount));
        ShaderGlobals.Values.TryGet(FogSurface.FogSourcePosition, out var positions);
        Assert.Equal(new Vector4(9f, 0f, 0f, 0f), positions.Vectors![9]);

        foreach (var source in sources.Skip(1))
            source.SceneObject.SetActive(false);
        Assert.Equal(1f, ShaderGlobals.Values.GetFloat(FogSurface.FogSourceCount));
        sources[0].SceneObject.SetActive(false);
        Assert.Equal(1f, ShaderGlobals.Values.GetFloat(FogSurface.FogSourceCount));
    }

    [Fact]
    public void The_grid_is_built_once_per_pair_of_tile_counts_from_separate_quads()
    {
        var grid = ProceduralGrid.GetProceduralGrid(2, 1);

        Assert.Same(grid, ProceduralGrid.GetProceduralGrid(2, 1));
        Assert.Equal(8, grid.Mesh.Vertices.Length);
        Assert.Equal(
            [
                new(-1f, -1f, 0f),
                new(0f, -1f, 0f),
                new(-1f, 1f, 0f),
                new(0f, 1f, 0f),
                new(0f, -1f, 0f),
                new(1f, -1f, 0f),
                new(0f, 1f, 0f),
                new(1f, 1f, 0f),
            ],
            grid.Mesh.Vertices.Select(v => v.Position)
        );
        Assert.Equal([2, 1, 0, 3, 1, 2, 6, 5, 4, 7, 5, 6], grid.Mesh.Indices);
        Assert.All(grid.TileOrigins.Skip(4), origin => Assert.Equal(new Vector2(0.5f, 0f), origin));
        Assert.NotSame(grid, ProceduralGrid.GetProceduralGrid(1, 2));
    }

    [Fact]
    public void A_lifted_finger_leaves_its_hold_effect_for_its_time_out_and_single_touch_ignores_a_second_finger()
    {
        var view = Place<TapVfxView>("taps");
        view.Multitouch = false;

        view.BeginTouch(15, new Vector3(1f, 2f, 0f));
        view.BeginTouch(3, Vector3.Zero);
        view.MoveTouch(3, Vector3.One);
        Assert.Equal(1, view.TouchCount);
        Assert.True(view.TouchUsed(15));
        Assert.False(view.TouchUsed(3));

        view.EndTouch(15, new Vector3(4f, 0f, 0f));
        Assert.Equal(0, view.TouchCount);
        var hold = view
            .SceneObject.Children.Select(c => c.GetComponent<TapVfxInstanceView>())
            .OfType<TapVfxInstanceView>()
            .ToList();
        Assert.Equal(16, hold.Count);
        Assert.True(hold[15].SceneObject.ActiveSelf);
        _host.Step(5);
        Assert.False(hold[15].SceneObject.ActiveSelf);
    }
}
