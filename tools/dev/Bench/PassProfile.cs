using System.Globalization;
using Pellar.Rendering;
using Pellar.Skeletons;
using Quellmark.Client.Rendering;

namespace Quellmark.Dev.Bench;

/// <summary>
/// Finds what the parts of a battle frame cost by leaving them out in turn: blocks of frames are drawn with
/// everything, then with one render pass removed, with every pass removed, with one part of the world hidden (the
/// heroes, whose shadows, reflection and floor go with them; the floor; the plain additive sprites, which are the
/// arena's light haze), and with no world camera drawn (what is left is the interface, the game's update and the
/// presenting), and with the window showing each frame at once rather than as the next is drawn, and with the passes'
/// steps drawn where they were recorded, after the world camera's first steps, round and round for as long as the
/// battles last.
/// A part's cost is the median frame with everything less the median frame without it, in wall time and in the
/// process's processor time; the second is the one a busy machine stretches least. The first frames of a block are
/// not counted, since targets a removed pass gave back are made again then. With <paramref name="showingOnly"/>,
/// only the blocks that change the showing or the order of the steps are set against blocks of everything, in turn.
/// </summary>
public sealed class PassProfile(bool showingOnly = false)
{
    private const int BlockFrames = 8;
    private const int SettleFrames = 3;
    private const string Everything = "everything";
    private const string NoPasses = "no_passes";
    private const string NoWorld = "no_world";
    private const string ShownAtOnce = "shown_at_once";
    private const string PassesWhereRecorded = "passes_where_recorded";
    private const string NoHeroes = "no_heroes";
    private const string NoFloor = "no_floor";
    private const string NoHaze = "no_haze";

    private readonly List<string> _names = [];
    private readonly List<List<double>> _frames = [];

    // The process's processor time in each frame counted, by configuration as the frames are.
    private readonly List<List<double>> _processor = [];

    // The game's own update in each frame counted, by configuration as the frames are.
    private readonly List<List<double>> _updates = [];
    private readonly List<Camera> _hidden = [];
    private readonly List<WorldRenderer> _hiddenRenderers = [];
    private RenderPipeline? _pipeline;
    private Pellar.Raylib.WindowHost? _window;
    private RenderPass[]? _order;
    private int _configuration;
    private int _frameInBlock;

    public void Attach(RenderPipeline pipeline, Pellar.Raylib.WindowHost? window)
    {
        _pipeline = pipeline;
        _window = window;
    }

    /// <summary>
    /// Counts a battle frame, its update and the process's processor time in it under the configuration it was drawn
    /// with, and moves on at a block's end.
    /// </summary>
    public void Measured(double milliseconds, double update, double processor)
    {
        if (_pipeline is null)
            return;
        if (_order is null)
        {
            // The battle's passes are listed by the time its first frame is drawn.
            _order = [.. _pipeline.Passes];
            _names.Add(Everything);
            if (!showingOnly)
            {
                _names.AddRange(_order.Select(pass => pass.Name));
                _names.Add(NoPasses);
                _names.AddRange([NoHeroes, NoFloor, NoHaze]);
                _names.Add(NoWorld);
            }
            if (_window is not null)
                _names.Add(ShownAtOnce);
            _names.Add(PassesWhereRecorded);
            _frames.AddRange(_names.Select(_ => new List<double>()));
            _updates.AddRange(_names.Select(_ => new List<double>()));
            _processor.AddRange(_names.Select(_ => new List<double>()));
            return;
        }
        // Heroes and effects come and go while a battle plays: what the block hides is looked for in every frame.
        Hide(_names[_configuration]);
        if (_frameInBlock++ >= SettleFrames)
        {
            _frames[_configuration].Add(milliseconds);
            _updates[_configuration].Add(update);
            _processor[_configuration].Add(processor);
        }
        if (_frameInBlock < BlockFrames)
            return;
        _frameInBlock = 0;
        _configuration = (_configuration + 1) % _names.Count;
        Apply(_names[_configuration]);
    }

    /// <summary>Puts everything back while no battle is measured; the next battle goes on with the same block.</summary>
    public void Pause()
    {
        Apply(Everything);
        _frameInBlock = 0;
    }

    public string Figures()
    {
        Apply(Everything);
        if (_order is null)
            return "profile_frames=0";
        var whole = Median(_frames[0]);
        var wholeProcessor = Median(_processor[0]);
        var figures = string.Create(
            CultureInfo.InvariantCulture,
            $"profile_frames={_frames.Sum(frames => frames.Count)} everything_median_ms={whole:0.00} everything_p95_ms={GameBench.Percentile(_frames[0], 0.95):0.00} everything_update_p95_ms={GameBench.Percentile(_updates[0], 0.95):0.00} everything_process_cpu_median_ms={wholeProcessor:0.00}"
        );
        for (var i = 1; i < _names.Count; i++)
            figures += string.Create(
                CultureInfo.InvariantCulture,
                $" cost_{_names[i]}_ms={whole - Median(_frames[i]):0.00}"
            );
        for (var i = 1; i < _names.Count; i++)
            figures += string.Create(
                CultureInfo.InvariantCulture,
                $" process_cpu_cost_{_names[i]}_ms={wholeProcessor - Median(_processor[i]):0.00}"
            );
        if (_names.IndexOf(NoWorld) is var noWorld and >= 0)
            figures += string.Create(
                CultureInfo.InvariantCulture,
                $" without_world_median_ms={Median(_frames[noWorld]):0.00}"
            );
        if (_names.IndexOf(ShownAtOnce) is var atOnce and >= 0)
            figures += string.Create(
                CultureInfo.InvariantCulture,
                $" shown_at_once_median_ms={Median(_frames[atOnce]):0.00} shown_at_once_p95_ms={GameBench.Percentile(_frames[atOnce], 0.95):0.00} shown_at_once_update_p95_ms={GameBench.Percentile(_updates[atOnce], 0.95):0.00}"
            );
        if (_names.IndexOf(PassesWhereRecorded) is var recorded and >= 0)
            figures += string.Create(
                CultureInfo.InvariantCulture,
                $" passes_where_recorded_median_ms={Median(_frames[recorded]):0.00} passes_where_recorded_p95_ms={GameBench.Percentile(_frames[recorded], 0.95):0.00}"
            );
        return figures;
    }

    private void Apply(string configuration)
    {
        if (_pipeline is null || _order is null)
            return;
        foreach (var pass in _order)
            _pipeline.RemovePass(pass);
        foreach (var pass in _order)
            if (configuration != NoPasses && pass.Name != configuration)
                _pipeline.AddPass(pass);
        foreach (var camera in _hidden)
            camera.Enabled = true;
        _hidden.Clear();
        foreach (var renderer in _hiddenRenderers)
            renderer.Enabled = true;
        _hiddenRenderers.Clear();
        Hide(configuration);
        _pipeline.DrawsPassesFirst = configuration != PassesWhereRecorded;
        if (_window is not null)
            _window.ShowsFramesLate = configuration != ShownAtOnce;
        if (configuration != NoWorld)
            return;
        foreach (var camera in _pipeline.Cameras)
            if (camera.Enabled)
            {
                camera.Enabled = false;
                _hidden.Add(camera);
            }
    }

    // Hides the renderers the configuration leaves out, those shown since its block began too.
    private void Hide(string configuration)
    {
        if (_pipeline is null || configuration is not (NoHeroes or NoFloor or NoHaze))
            return;
        foreach (var renderer in _pipeline.World.Renderers)
            if (renderer.Enabled && Hides(configuration, renderer))
            {
                renderer.Enabled = false;
                _hiddenRenderers.Add(renderer);
            }
    }

    private static bool Hides(string configuration, WorldRenderer renderer) =>
        configuration switch
        {
            NoHeroes => renderer is SkeletonRenderer && renderer.Layer == GameLayers.Character,
            NoFloor => renderer.Layer == GameLayers.Floor,
            // The light haze is the world's one sprite added through the default shader; effects have their own.
            NoHaze => renderer is SpriteRenderer { Blend: BlendMode.Additive, Material: null },
            _ => false,
        };

    private static double Median(List<double> values) => GameBench.Percentile(values, 0.5);
}
