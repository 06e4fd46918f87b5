/*
 * Drives iterator-based routines one step at a time. Start runs a routine's first step and parks
 * it in one of two lists; from then on the frame loop calls Step in the update phase and
 * StepEndOfFrame in the end-of-frame phase. Advance records what the routine yielded in its
 * Waiting property, which Ready tests before a later update step and which Park and Sort use to
 * choose the list.
 */
using System.Collections;
using Pellar.Logging;

namespace Pellar.Frames;

/// <summary>Steps the running frame routines: once a frame after the update hooks, and at the end of the frame.</summary>
internal sealed class RoutineRunner(FrameLoop loop)
{
    private readonly List<FrameRoutine> _running = [];
    private List<FrameRoutine> _atEndOfFrame = [];
    private List<FrameRoutine> _endOfFrameSpare = [];

    /// <summary>Runs the first step at once, as part of the call that started the routine.</summary>
    public void Start(FrameRoutine routine)
    {
        Advance(routine);
        Park(routine);
    }

    public void Step()
    {
        // Routines started during this pass are appended and have already taken their first step,
        // so the count is fixed here to hold them until the next frame. Nothing is removed until
        // Sort, which keeps the indexes valid.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _running[i];
            if (routine.IsRunning && Ready(routine))
                Advance(routine);
        }
        Sort();
    }

    public void StepEndOfFrame()
    {
        // Swapped rather than copied, so that an idle frame allocates nothing; routines parked again meanwhile
        // land in the fresh list.
        (_atEndOfFrame, _endOfFrameSpare) = (_endOfFrameSpare, _atEndOfFrame);
        foreach (var routine in _endOfFrameSpare)
            if (routine.IsRunning)
            {
                Advance(routine);
                Park(routine);
            }
        _endOfFrameSpare.Clear();
    }

    private void Park(FrameRoutine routine)
    {
        if (routine.IsRunning)
            (ReferenceEquals(routine.Waiting, Wait.EndOfFrame) ? _atEndOfFrame : _running).Add(routine);
    }

    private void Sort()
    {
        // Routines parked for the end of the frame move to that list; stopped ones leave.
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            var routine = _running[i];
            if (!routine.IsRunning)
                _running.RemoveAt(i);
            else if (ReferenceEquals(routine.Waiting, Wait.EndOfFrame))
            {
                _running.RemoveAt(i);
                _atEndOfFrame.Add(routine);
            }
        }
    }

    private static bool Ready(FrameRoutine routine)
    {
        switch (routine.Waiting)
        {
            case null:
                return true;
            case Func<FrameTime, bool> check:
                return check(routine.Owner.Loop!.Time);
            case Task task:
                // A faulted or cancelled task counts as completed too; Advance then fails the
                // routine on a fault but carries on after a cancellation.
                return task.IsCompleted;
            case FrameRoutine other:
                return !other.IsRunning;
            default:
                // Any other yielded value waits just one frame, like null.
                return true;
        }
    }

    private void Advance(FrameRoutine routine)
    {
        if (routine.Waiting is Task { IsFaulted: true } failed)
        {
            Fail(routine, failed.Exception!.InnerException ?? failed.Exception);
            return;
        }
        routine.Waiting = null;
        // Entering or leaving a nested iterator costs no frame: when an inner one ends, it is
        // popped and the outer one moves on within the same step.
        while (routine.IsRunning && routine.HasFrames)
        {
            bool moved;
            try
            {
                moved = routine.Current.MoveNext();
            }
            catch (Exception exception)
            {
                Fail(routine, exception);
                return;
            }
            // The step may have stopped its own routine, which empties the stack, so Pop or
            // Current would throw.
            if (!routine.IsRunning)
                return;
            if (!moved)
            {
                routine.Pop();
                continue;
            }
            switch (routine.Current.Current)
            {
                case IEnumerator nested:
                    routine.Push(nested);
                    continue;
                case Wait wait when ReferenceEquals(wait, Wait.EndOfFrame):
                    // Stored as is, without Begin, because Park and Sort recognise it by
                    // reference.
                    routine.Waiting = wait;
                    return;
                case Wait wait:
                    routine.Waiting = wait.Begin(loop.Time);
                    return;
                case var other:
                    routine.Waiting = other;
                    return;
            }
        }
        routine.Stop();
    }

    private static void Fail(FrameRoutine routine, Exception exception)
    {
        routine.Stop();
        LogSink.Error($"Routine of {routine.Owner} failed: {exception}", routine.Owner);
    }
}
