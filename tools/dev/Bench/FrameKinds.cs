using System.Globalization;
using System.Text;

namespace Quellmark.Dev.Bench;

/// <summary>
/// The battle frames by what their drawing held (the focus blur, scenery left out under the blur plane, the kept
/// backdrop copied or made again, a skill's effect), with each kind's share of all frames and of the slowest
/// twentieth, which sets the 95th percentile: which frames to make cheaper for that figure to fall.
/// </summary>
public sealed class FrameKinds : IDisposable
{
    // Each frame's kind as its place among the kinds met, which are few.
    private readonly FrameRecord<(int Kind, double Wall, double Process)> _record = new();
    private readonly List<string> _kindNames = [];

    /// <summary>Takes one battle frame's wall and processor time with the kind its steps told.</summary>
    public void Add(string kind, double wall, double process)
    {
        var index = _kindNames.IndexOf(kind);
        if (index < 0)
        {
            index = _kindNames.Count;
            _kindNames.Add(kind);
        }
        _record.Add((index, wall, process));
    }

    /// <summary>One line for each kind, the most frequent first among the slowest twentieth.</summary>
    public string Table()
    {
        if (_record.Count == 0)
            return "";
        var frames = _record
            .ToList()
            .Select(frame => (Kind: _kindNames[frame.Kind], frame.Wall, frame.Process))
            .ToList();
        var p95 = GameBench.Percentile(frames.Select(frame => frame.Wall).ToList(), 0.95);
        var slow = frames.Count(frame => frame.Wall >= p95);
        var lines = new StringBuilder();
        foreach (
            var kind in frames
                .GroupBy(frame => frame.Kind)
                .OrderByDescending(group => group.Count(frame => frame.Wall >= p95))
                .ThenByDescending(group => group.Count())
        )
        {
            var walls = kind.Select(frame => frame.Wall).ToList();
            var processes = kind.Select(frame => frame.Process).ToList();
            lines.Append(
                CultureInfo.InvariantCulture,
                $"bench: frames kind={kind.Key, -24} frames={walls.Count, 6} all_pct={100.0 * walls.Count / frames.Count, 5:0.0} at_p95_pct={100.0 * walls.Count(wall => wall >= p95) / slow, 5:0.0} median_ms={GameBench.Percentile(walls, 0.5):0.00} p95_ms={GameBench.Percentile(walls, 0.95):0.00} process_cpu_median_ms={GameBench.Percentile(processes, 0.5):0.00}\n"
            );
        }
        return lines.ToString();
    }

    public void Dispose() => _record.Dispose();
}
