/*
 * Checks how routines started on a scene component advance with the frames, and what ends them.
 * The constructor puts a Runner into a scene and steps once, so a test body begins between frames
 * 1 and 2. Routines write their progress to _steps, mostly tagged with the frame number, and a
 * test compares that list after stepping the host.
 */
using System.Collections;
using Pellar.Frames;
using Pellar.Hosting;
using Pellar.Scenes;

namespace Pellar.Tests.Frames;

public sealed class RoutineTests : IDisposable
{
    // Eight frames a second: every time below is a sum of eighths, exact in binary.
    private readonly HeadlessHost _host = new(frameStep: TimeSpan.FromMilliseconds(125));
    private readonly Runner _runner;
    private readonly List<string> _steps = [];

    public RoutineTests()
    {
        var scene = _host.Scenes.CreateScene("Main");
        _runner = new SceneObject("runner").AddComponent<Runner>();
        _runner.SceneObject.MoveToScene(scene);
        // Brings the component to life in its scene and makes the frame count 1, the base for the
        // frame numbers that the tests expect.
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private sealed class Runner : SceneComponent { }

    /// <summary>
    /// Covers three kinds of yield in turn: null for one frame, a timed wait, and another
    /// enumerator that has to finish before this one goes on.
    /// </summary>
    private IEnumerator Counting()
    {
        _steps.Add($"a{_host.Loop.Time.FrameCount}");
        yield return null;
        _steps.Add($"b{_host.Loop.Time.FrameCount}");
        yield return Wait.Seconds(0.375f);
        _steps.Add($"c{_host.Loop.Time.FrameCount}");
        yield return Nested();
        _steps.Add($"e{_host.Loop.Time.FrameCount}");
    }

    private IEnumerator Nested()
    {
        yield return null;
        _steps.Add($"d{_host.Loop.Time.FrameCount}");
    }

    [Fact]
    public void A_routine_runs_its_first_step_at_once_and_waits_as_its_yields_say()
    {
        var routine = _runner.StartRoutine(Counting());
        _host.Step(8);

        // Started in frame 1: the next frame is 2; 0.375 s at 0.125 s a frame lands on frame 5; the nested step
        // waits one frame more and the rest follows in the same step.
        Assert.Equal(["a1", "b2", "c5", "d6", "e6"], _steps);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Disabling_the_component_stops_its_routines_for_good()
    {
        var routine = _runner.StartRoutine(Counting());
        _host.Step();
        // Disabled and enabled again with no frame between, so a loop that merely checked Enabled
        // on the next step would miss it. The routine must end at the moment of disabling, leaving
        // c, d and e unwritten.
        _runner.Enabled = false;
        _runner.Enabled = true;
        _host.Step(8);

        Assert.Equal(["a1", "b2"], _steps);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_scaled_wait_stands_still_at_time_scale_zero_while_a_real_one_goes_on()
    {
        IEnumerator Waiting(Wait wait, string name)
        {
            yield return wait;
            _steps.Add(name);
        }
        _host.Loop.Time.TimeScale = 0;
        _runner.StartRoutine(Waiting(Wait.Seconds(0.25f), "scaled"));
        _runner.StartRoutine(Waiting(Wait.RealSeconds(0.25f), "real"));
        _runner.StartRoutine(Waiting(Wait.UnscaledSeconds(0.25f), "unscaled"));
        // A wait of 0.25 s takes two frames of 0.125 s, so five frames are ample for the clocks
        // that still move.
        _host.Step(5);

        // Sorted before comparing, since the test does not fix which of the two waits finishes
        // first.
        Assert.Equal(["real", "unscaled"], _steps.Order());
    }

    [Fact]
    public void A_routine_that_waits_for_the_end_of_frame_resumes_after_the_late_updates_of_that_frame()
    {
        IEnumerator EndOfFrame()
        {
            yield return Wait.EndOfFrame;
            _steps.Add($"{_host.Loop.Time.FrameCount}:{_host.Loop.Phase}");
        }
        // The first step runs here, between frames, and reaches the yield; the resume then falls
        // at the end of frame 2.
        _runner.StartRoutine(EndOfFrame());
        _host.Step();

        Assert.Equal(["2:EndOfFrame"], _steps);
    }

    [Fact]
    public void A_throwing_step_ends_the_routine_and_is_logged()
    {
        using var log = new CapturedLog();
        IEnumerator Throwing()
        {
            yield return null;
            throw new InvalidOperationException("step broke");
        }
        var routine = _runner.StartRoutine(Throwing());
        // The throw comes in the first of these frames. The exception must not escape Step, and
        // the second frame shows that the loop carries on afterwards.
        _host.Step(2);

        Assert.False(routine.IsRunning);
        Assert.Contains(log.Errors, e => e.Contains("step broke"));
    }

    [Fact]
    public void A_routine_cannot_start_on_a_disabled_component()
    {
        _runner.Enabled = false;
        // Calling Counting only creates the enumerator and runs none of its body, so the exception
        // comes from StartRoutine itself.
        Assert.Throws<InvalidOperationException>(() => _runner.StartRoutine(Counting()));
    }
}
