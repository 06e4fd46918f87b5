using System.Globalization;
using System.Text;
using Pellar.Rendering;

namespace Quellmark.Dev.Bench;

/// <summary>
/// Counts what a battle frame asks of the renderer, step by step: the steps, how often the target changes from one
/// step to the next, the draw calls into each target, and the reads of a target drawn into earlier in the frame and
/// not read since. A renderer that draws tiles in parallel has to finish every pending draw into a target before it
/// can be read, so each such read waits for the work before it; these reads, not the pixels, set much of the cost.
/// The frame with the most such reads is kept as a listing. <paramref name="processClock"/> gives the processor time
/// the whole process has used, in milliseconds (<see cref="ThreadClock.ProcessMilliseconds"/> by default).
/// </summary>
public sealed class FrameSteps(TextureStore textures, Func<double>? processClock = null) : IDisposable
{
    private readonly Func<double> _processClock = processClock ?? ThreadClock.ProcessMilliseconds;

    private readonly FrameRecord<int> _steps = new();
    private readonly FrameRecord<int> _switches = new();
    private readonly FrameRecord<int> _waits = new();
    private readonly FrameRecord<int> _drawCalls = new();
    private readonly FrameRecord<int> _uploads = new();
    private readonly FrameRecord<int> _levels = new();

    // The frames that drew a battle effect through the effects' own shader.
    private int _framesWithEffects;

    // The frames whose drawing of the heroes into the shadow map and the reflection was the same as the frame
    // before's, to the bit: those pictures could have been kept.
    private int _framesHeroesStill;
    private List<int> _lastHeroes = [];

    private bool IsHeroPicture(TextureHandle target) =>
        textures.TryGet(target)?.Name is "_ShadowMap" or "_FloorPictures" or "_ReflectionBuffer";

    private static int Digest(DrawList list)
    {
        var hash = new HashCode();
        foreach (var vertex in list.Vertices)
        {
            hash.Add(vertex.Position);
            hash.Add(vertex.Uv);
            hash.Add(vertex.Color);
        }
        foreach (var command in list.Commands)
            hash.Add(command.State.Texture);
        return hash.ToHashCode();
    }

    private readonly HashSet<int> _pending = [];
    private readonly List<int> _read = [];
    private string _listing = "";
    private int _mostWaits = -1;
    private readonly List<double> _frameTimes = [];
    private readonly Dictionary<string, List<double>> _stepTimes = new(StringComparer.Ordinal);

    // The same for the frames that drew a battle effect alone: a busy battle's frames, as a turn plays out.
    private readonly Dictionary<string, List<double>> _effectStepTimes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<double>> _effectStepProcessTimes = new(StringComparer.Ordinal);

    // The same for the frames that left rows out under a later draw: a full focus, where the blur plane covers the top.
    private readonly Dictionary<string, List<double>> _cutStepTimes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<double>> _cutStepProcessTimes = new(StringComparer.Ordinal);

    // How often each label came so far in the frame being counted: a frame may hold a step of one kind, target and
    // shader more than once.
    private readonly Dictionary<string, int> _labelsSeen = new(StringComparer.Ordinal);

    // The frames whose backdrop was copied from its kept picture rather than drawn layer by layer.
    private int _framesBackdropKept;

    /// <summary>
    /// Takes the time of one step of the frame being drawn, the renderer having finished it on its own, with the
    /// processor time the whole process used meanwhile: with a software GL, its drawing threads' work on the step.
    /// Index -1 marks the frame's start.
    /// </summary>
    public void Timed(int index, double milliseconds)
    {
        var process = _processClock();
        if (index < 0)
        {
            _frameTimes.Clear();
            _frameProcessTimes.Clear();
        }
        else
        {
            _frameTimes.Add(milliseconds);
            _frameProcessTimes.Add(process - _processAtLastStep);
        }
        _processAtLastStep = process;
    }

    private readonly List<double> _frameProcessTimes = [];
    private readonly Dictionary<string, List<double>> _stepProcessTimes = new(StringComparer.Ordinal);
    private double _processAtLastStep;

    /// <summary>Whether the frame counted last drew a battle effect through the effects' own shader.</summary>
    public bool LastHadEffects { get; private set; }

    /// <summary>
    /// What the frame counted last held, its parts joined by '+': "blur" (the focus blur ran), "cut" (a draw left
    /// rows out that a later one covers), "kept" (the backdrop copied from its kept picture), "made" (that picture
    /// made again), "effects"; "plain" for none of them.
    /// </summary>
    public string LastKind { get; private set; } = "plain";

    /// <summary>Counts a frame the backend has drawn, with the textures it uploaded on the way.</summary>
    public void Count(RenderFrame frame, int uploads)
    {
        _pending.Clear();
        _labelsSeen.Clear();
        var backdropKept = false;
        var (blurred, cut, made) = (false, false, false);
        var switches = 0;
        var waits = 0;
        var drawCalls = 0;
        var levels = 0;
        var effects = false;
        var heroes = new List<int>();
        var listing = new StringBuilder();
        TextureHandle? last = null;
        for (var i = 0; i < frame.Steps.Count; i++)
        {
            var step = frame.Steps[i];
            if (i > 0 && step.Target != last)
                switches++;
            last = step.Target;
            _read.Clear();
            step.CollectReads(_read);
            var stepWaits = 0;
            var stepLevels = 0;
            foreach (var id in _read)
                // A shader that names its own target among its pictures does not wait for this step's drawing.
                if (id != step.Target?.Id && _pending.Remove(id))
                {
                    stepWaits++;
                    // Smaller levels are made again as the target is read, one draw each.
                    if (textures.TryGet(new TextureHandle(id)) is { MipMaps: true } read)
                        stepLevels += read.MipMapLevels;
                }
            waits += stepWaits + stepLevels;
            levels += stepLevels;
            int calls = step.Kind switch
            {
                RenderStepKind.Draw => step.List!.Commands.Length,
                RenderStepKind.Blit => 1,
                _ => 0,
            };
            drawCalls += calls;
            if (step.Kind == RenderStepKind.Draw && DrawsEffects(step.List!))
                effects = true;
            if (step.Kind == RenderStepKind.Draw && step.Target is { } drawn && IsHeroPicture(drawn))
                heroes.Add(HashCode.Combine(i, Digest(step.List!)));
            if (step.Target is { } target && step.Kind != RenderStepKind.ClearDepth)
                _pending.Add(target.Id);
            if (step.Kind == RenderStepKind.Blit && Name(step.Source).StartsWith("backdrop ", StringComparison.Ordinal))
                backdropKept = true;
            if (Name(step.Target).StartsWith("_BlurTmp", StringComparison.Ordinal))
                blurred = true;
            if (Name(step.Target).StartsWith("backdrop ", StringComparison.Ordinal))
                made = true;
            if (!step.Scissor.IsEmpty)
                cut = true;
            if (_frameTimes.Count == frame.Steps.Count)
                _timedSteps.Add((Label(step), _frameTimes[i], _frameProcessTimes[i]));
            listing.Append(
                CultureInfo.InvariantCulture,
                $"bench: step {i, 3} {step.Kind, -10} into {Name(step.Target), -34} calls={calls, -3} waits={stepWaits} levels={stepLevels}"
            );
            if (step.Kind == RenderStepKind.Draw)
                listing.Append(" with ").AppendJoin(',', Materials(step.List!));
            if (step.Kind == RenderStepKind.Blit)
                listing.Append(
                    CultureInfo.InvariantCulture,
                    $" from {Name(step.Source)} through {step.Material?.Shader.Name ?? "copy"}"
                );
            listing.AppendLine();
        }
        _steps.Add(frame.Steps.Count);
        _switches.Add(switches);
        _waits.Add(waits);
        _drawCalls.Add(drawCalls);
        _uploads.Add(uploads);
        _levels.Add(levels);
        if (effects)
            _framesWithEffects++;
        if (backdropKept)
            _framesBackdropKept++;
        LastHadEffects = effects;
        LastKind = KindOf(blurred, cut, backdropKept, made, effects);
        foreach (var (label, wall, process) in _timedSteps)
        {
            Add(_stepTimes, _stepProcessTimes, label, wall, process);
            if (effects)
                Add(_effectStepTimes, _effectStepProcessTimes, label, wall, process);
            if (cut)
                Add(_cutStepTimes, _cutStepProcessTimes, label, wall, process);
        }
        if (_timedSteps.Count > 0)
            _timedFrames.Add([.. _timedSteps]);
        _timedSteps.Clear();
        if (heroes.Count > 0 && heroes.SequenceEqual(_lastHeroes))
            _framesHeroesStill++;
        _lastHeroes = heroes;
        if (waits > _mostWaits)
        {
            _mostWaits = waits;
            _listing = listing.ToString();
        }
    }

    private readonly List<(string Label, double Wall, double Process)> _timedSteps = [];

    private static string KindOf(bool blurred, bool cut, bool kept, bool made, bool effects)
    {
        var parts = new List<string>(5);
        if (blurred)
            parts.Add("blur");
        if (cut)
            parts.Add("cut");
        if (kept)
            parts.Add("kept");
        if (made)
            parts.Add("made");
        if (effects)
            parts.Add("effects");
        return parts.Count == 0 ? "plain" : string.Join('+', parts);
    }

    // Every timed frame's steps, so that the slowest frames' can be told apart once all are in.
    private readonly List<(string Label, double Wall, double Process)[]> _timedFrames = [];

    // The share of the timed frames, the costliest by their steps' processor time, whose steps get a table of their
    // own.
    private const double SlowestShare = 0.05;

    private static void Add(
        Dictionary<string, List<double>> walls,
        Dictionary<string, List<double>> processes,
        string label,
        double wall,
        double process
    )
    {
        if (!walls.TryGetValue(label, out var times))
            (walls[label], processes[label]) = (times = [], []);
        times.Add(wall);
        processes[label].Add(process);
    }

    // A step by what it does rather than by its place, which the steps of a busy frame shift: its kind, its target
    // and what it draws with, and which of the frame's steps of that kind it is.
    private string Label(in RenderStep step)
    {
        var what = step.Kind switch
        {
            RenderStepKind.Draw => FirstMaterial(step.List!),
            RenderStepKind.Blit => step.Material?.Shader.Name ?? "copy",
            _ => "",
        };
        var label = string.Create(
            CultureInfo.InvariantCulture,
            $"{step.Kind, -10} into {Name(step.Target)} {ShortName(what)}"
        );
        var seen = _labelsSeen.GetValueOrDefault(label) + 1;
        _labelsSeen[label] = seen;
        return seen == 1 ? label : string.Create(CultureInfo.InvariantCulture, $"{label} #{seen}");
    }

    // What a draw step draws with: its first command's material, and a word that others follow where they do, so
    // that a queue of many things is not read as the cost of its first.
    private static string FirstMaterial(DrawList list)
    {
        var commands = list.Commands;
        if (commands.Length == 0)
            return "";
        var first = commands[0].State.Material;
        foreach (var command in commands[1..])
            if (command.State.Material != first)
                return $"{first?.Name ?? "sprite"} and others";
        return first?.Name ?? "sprite";
    }

    private static string ShortName(string shader) => shader[(shader.LastIndexOf('/') + 1)..];

    /// <summary>The busiest frame's steps, one line each.</summary>
    public string Listing => _listing;

    /// <summary>
    /// Each step's median time on its own and the median processor time of the process meanwhile, by its kind, its
    /// target, what it draws with and its count among such steps of the frame, over the frames that had it; one line
    /// each, for all battle frames, for those that drew an effect, for those that left rows out under a later draw
    /// and for the costliest twentieth of them by their steps' processor time; none when the steps were not timed.
    /// </summary>
    public string Timings =>
        Table("step_ms", _stepTimes, _stepProcessTimes)
        + Table("step_ms_effects", _effectStepTimes, _effectStepProcessTimes)
        + Table("step_ms_cut", _cutStepTimes, _cutStepProcessTimes)
        + SlowestTable();

    // The same table over the costliest twentieth of the timed frames by the processor time their steps took, which
    // a busy machine stretches far less than their wall time: the frames that set the 95th percentile on a quiet one.
    // After a line with how many they are and the medians of their steps' summed times beside all frames'.
    private string SlowestTable()
    {
        if (_timedFrames.Count == 0)
            return "";
        static double Wall((string Label, double Wall, double Process)[] steps) => steps.Sum(step => step.Wall);
        static double Process((string Label, double Wall, double Process)[] steps) => steps.Sum(step => step.Process);
        var ordered = _timedFrames.OrderByDescending(Process).ToList();
        var slowest = ordered.Take(Math.Max(1, (int)Math.Ceiling(ordered.Count * SlowestShare))).ToList();
        var walls = new Dictionary<string, List<double>>(StringComparer.Ordinal);
        var processes = new Dictionary<string, List<double>>(StringComparer.Ordinal);
        foreach (var frame in slowest)
        foreach (var (label, wall, process) in frame)
            Add(walls, processes, label, wall, process);
        var summary = string.Create(
            CultureInfo.InvariantCulture,
            $"bench: step_ms_slowest frames={slowest.Count} of={ordered.Count} median={MedianOf([.. slowest.Select(Wall)]):0.000} process_cpu_median={MedianOf([.. slowest.Select(Process)]):0.000} all_median={MedianOf([.. ordered.Select(Wall)]):0.000} all_process_cpu_median={MedianOf([.. ordered.Select(Process)]):0.000}\n"
        );
        return summary + Table("step_ms_slowest", walls, processes);
    }

    // In the order the steps first came, which is the frame's order for all but the steps of some frames alone.
    private static string Table(
        string name,
        Dictionary<string, List<double>> walls,
        Dictionary<string, List<double>> processes
    ) =>
        string.Concat(
            walls.Select(step =>
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"bench: {name} {step.Key, -72} median={MedianOf(step.Value):0.000} process_cpu_median={MedianOf(processes[step.Key]):0.000} frames={step.Value.Count}\n"
                )
            )
        );

    private static double MedianOf(List<double> values) => values.Order().ElementAt((values.Count - 1) / 2);

    public string Figures() =>
        string.Create(
            CultureInfo.InvariantCulture,
            $" battle_steps_median={Median(_steps)} battle_target_switches_median={Median(_switches)} battle_target_waits_median={Median(_waits)} battle_target_waits_max={Math.Max(_mostWaits, 0)} battle_step_calls_median={Median(_drawCalls)} battle_levels_made_median={Median(_levels)} battle_uploads_median={Median(_uploads)} battle_frames_uploading_pct={(_uploads.Count == 0 ? 0 : 100.0 * _uploads.ToList().Count(count => count > 0) / _uploads.Count):0} battle_frames_with_effects_pct={(_steps.Count == 0 ? 0 : 100.0 * _framesWithEffects / _steps.Count):0} battle_frames_backdrop_kept_pct={(_steps.Count == 0 ? 0 : 100.0 * _framesBackdropKept / _steps.Count):0} battle_frames_heroes_still_pct={(_steps.Count == 0 ? 0 : 100.0 * _framesHeroesStill / _steps.Count):0.0}"
        );

    private static bool DrawsEffects(DrawList list)
    {
        foreach (var command in list.Commands)
            if (command.State.Material?.Shader.Name == "effect")
                return true;
        return false;
    }

    // The shaders a list draws with, in order, each with the number of its commands in a row.
    private static List<string> Materials(DrawList list)
    {
        var runs = new List<string>();
        string? last = null;
        var run = 0;
        foreach (var command in list.Commands)
        {
            var name = command.State.Material?.Name ?? "sprite";
            if (name == last)
            {
                run++;
                continue;
            }
            if (last is not null)
                runs.Add($"{last}x{run}");
            (last, run) = (name, 1);
        }
        if (last is not null)
            runs.Add($"{last}x{run}");
        return runs;
    }

    private string Name(TextureHandle? target) =>
        target is not { } handle ? "screen"
        : textures.TryGet(handle) is { } texture ? $"{texture.Name} {texture.Width}x{texture.Height}"
        : $"#{handle.Id}";

    private static int Median(FrameRecord<int> values) =>
        values.Count == 0 ? 0 : values.ToList().Order().ElementAt((values.Count - 1) / 2);

    /// <summary>Deletes the files that hold the frames' counts.</summary>
    public void Dispose()
    {
        foreach (var record in (FrameRecord<int>[])[_steps, _switches, _waits, _drawCalls, _uploads, _levels])
            record.Dispose();
    }
}
