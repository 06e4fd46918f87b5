namespace Pellar.Rendering;

/// <summary>
/// Finds the steps at the head of a frame that can be handed to the renderer before the frame before it is shown:
/// those that draw into targets of their own, not the window, and read nothing another of them drew. A renderer that
/// draws tiles in parallel then draws them behind the last frame's final scene, while the frame's thread goes on
/// preparing, instead of waiting for that scene to be shown first; a read of a target drawn into ahead would make the
/// thread wait there all the same, and whatever reaches the window has to wait until the last picture is shown.
/// </summary>
internal sealed class StepsAhead
{
    private readonly HashSet<int> _written = [];
    private readonly List<int> _reads = [];

    /// <summary>
    /// How many of the frame's first steps can go before the frame before it is shown. The steps into the target the
    /// first step left behind draws into stay behind with it: showing hands the renderer what it holds, and a target
    /// drawn in two goes costs it a turn more and a read of what the first go left.
    /// </summary>
    public int Count(RenderFrame frame)
    {
        var ahead = Leading(frame);
        if (ahead == frame.Steps.Count || ahead == 0)
            return ahead;
        var next = frame.Steps[ahead].Target;
        while (ahead > 0 && frame.Steps[ahead - 1].Target == next)
            ahead--;
        return ahead;
    }

    private int Leading(RenderFrame frame)
    {
        _written.Clear();
        for (var i = 0; i < frame.Steps.Count; i++)
        {
            var step = frame.Steps[i];
            // A copy of the window reads the window, whose picture is the one still to be shown.
            if (step.Target is not { } target || step.Kind == RenderStepKind.CopyScreen)
                return i;
            _reads.Clear();
            step.CollectReads(_reads);
            foreach (var id in _reads)
                if (_written.Contains(id))
                    return i;
            _written.Add(target.Id);
        }
        return frame.Steps.Count;
    }
}
