namespace Pellar.Rendering;

/// <summary>
/// Moves steps of a frame ahead of the ones before them where the picture stays the same, so that draws into one
/// target follow each other. A renderer that draws tiles in parallel finishes its work on one target before it turns
/// to the next, and waits for it before a target drawn into is read: a camera's picture started, left for the passes'
/// own targets and taken up again costs one such turn more than a picture drawn in one go.
/// </summary>
internal sealed class StepOrder
{
    // The window has no texture id; it stands for itself in the sets of targets.
    private const int Screen = int.MinValue;

    private readonly List<RenderStep> _ahead = [];
    private readonly List<RenderStep> _kept = [];
    private readonly HashSet<int> _keptWrites = [];
    private readonly HashSet<int> _keptReads = [];
    private readonly List<int> _reads = [];

    /// <summary>
    /// Within steps <paramref name="from"/> to <paramref name="to"/> (exclusive), draws first, in their order, every
    /// step after the first that neither reads nor writes a target a step kept before it writes, and whose own target
    /// none of those reads; the others keep their order after them.
    /// </summary>
    public void DrawOthersFirst(RenderFrame frame, int from, int to)
    {
        _ahead.Clear();
        _kept.Clear();
        _keptWrites.Clear();
        _keptReads.Clear();
        for (var i = from; i < to; i++)
        {
            var step = frame.Steps[i];
            var target = step.Target?.Id ?? Screen;
            _reads.Clear();
            step.CollectReads(_reads);
            if (_kept.Count > 0 && !_keptWrites.Contains(target) && !_keptReads.Contains(target) && !ReadsKept())
            {
                _ahead.Add(step);
                continue;
            }
            _kept.Add(step);
            _keptWrites.Add(target);
            foreach (var id in _reads)
                _keptReads.Add(id);
        }
        if (_ahead.Count == 0)
            return;
        var index = from;
        foreach (var step in _ahead)
            frame.Replace(index++, step);
        foreach (var step in _kept)
            frame.Replace(index++, step);
    }

    private bool ReadsKept()
    {
        foreach (var id in _reads)
            if (_keptWrites.Contains(id))
                return true;
        return false;
    }
}
