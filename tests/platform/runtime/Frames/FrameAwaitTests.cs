/*
 * Checks the awaits that FrameLoop offers: when they resume, on which clock, on which thread, and
 * how they cancel or fail. A headless host per test moves time by a fixed step, so nothing happens
 * between calls to Step and results are exact frame numbers. The usual path is to step once to
 * enter frame 1, start an await between frames, step again, and then read the task or a recorded
 * list.
 */
using Pellar.Frames;
using Pellar.Hosting;

namespace Pellar.Tests.Frames;

public sealed class FrameAwaitTests : IDisposable
{
    // 50 frames a second, so that each frame is 0.02 s and delays land on whole frames.
    private readonly HeadlessHost _host = new(frameStep: TimeSpan.FromMilliseconds(20));

    public void Dispose() => _host.Dispose();

    private FrameLoop Loop => _host.Loop;

    [Fact]
    public void Game_time_starts_away_from_zero_and_stops_with_a_time_scale_of_zero()
    {
        _host.Step();
        var start = Loop.Time.Time;
        Assert.NotEqual(0, start);

        Loop.Time.TimeScale = 0;
        // Five frames at scale 0 leave game time at start while unscaled time gains 5 x 0.02 = 0.1
        // s. The two clocks agreed after the first frame, so start serves as the base for both.
        _host.Step(5);
        Assert.Equal(start, Loop.Time.Time);
        Assert.Equal(0f, Loop.Time.DeltaTime);
        Assert.Equal(0.1, Loop.Time.UnscaledTime - start, 6);

        Loop.Time.TimeScale = 2;
        // The scale applies to the step itself: 0.02 s x 2 = 0.04 s, counted on from the time at
        // which the clock had stopped.
        _host.Step();
        Assert.Equal(0.04, Loop.Time.Time - start, 6);
    }

    [Theory]
    [InlineData(TimeKind.Scaled, 0f, false)] // game time stands still
    [InlineData(TimeKind.Unscaled, 0f, true)]
    [InlineData(TimeKind.Real, 0f, true)]
    [InlineData(TimeKind.Scaled, 1f, true)]
    public void A_delay_counts_on_its_own_clock(TimeKind kind, float timeScale, bool done)
    {
        _host.Step();
        Loop.Time.TimeScale = timeScale;
        var delay = Loop.Delay(0.1f, kind);

        // Four frames make 0.08 s, short of the 0.1 s delay, and six make 0.12 s, past it. The
        // fifth frame, where the sum just meets the limit, is left unasserted.
        _host.Step(4);
        Assert.False(delay.IsCompleted);
        _host.Step(2);
        Assert.Equal(done, delay.IsCompleted);
    }

    [Fact]
    public void Each_await_resumes_at_its_point_of_the_frame()
    {
        var order = new List<string>();
        // Runs synchronously up to the await, so by the time the call returns the wait is already
        // registered with the loop.
        async Task Await(string name, Func<Task> wait)
        {
            await wait();
            order.Add($"{name}@{Loop.Time.FrameCount}:{Loop.Phase}");
        }
        _host.Step();

        // Started in the reverse of the order in which they should resume, so the expected list
        // can come only from the phases and not from the order of asking.
        Await("end", () => Loop.EndOfFrame()).Forget();
        Await("late", () => Loop.AfterLateUpdate()).Forget();
        Await("next", () => Loop.NextFrame()).Forget();
        _host.Step();

        Assert.Equal(["next@2:Update", "late@2:LateUpdate", "end@2:EndOfFrame"], order);
    }

    [Fact]
    public void A_next_frame_await_asked_inside_a_frame_waits_for_the_following_one()
    {
        var frames = new List<long>();
        async Task Twice()
        {
            await Loop.NextFrame();
            frames.Add(Loop.Time.FrameCount);
            await Loop.NextFrame();
            frames.Add(Loop.Time.FrameCount);
        }
        _host.Step();
        // Started after frame 1, the first await resumes in frame 2. The second is asked while
        // frame 2 is still running and must not complete in it, so it resumes in frame 3; the
        // fourth frame adds nothing.
        var task = Twice();
        _host.Step(3);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal([2L, 3L], frames);
    }

    [Fact]
    public void A_condition_is_checked_once_a_frame_and_a_failing_condition_faults_the_await()
    {
        var flag = false;
        var until = Loop.Until(() => flag);
        _host.Step(3);
        Assert.False(until.IsCompleted);
        flag = true;
        _host.Step();
        Assert.True(until.IsCompletedSuccessfully);

        // The exception thrown by the condition ends up in the task, not in Step, which returns
        // normally. Task.Exception wraps it in an AggregateException, hence the InnerException.
        var broken = Loop.Until(() => throw new InvalidOperationException("broken"));
        _host.Step();
        Assert.IsType<InvalidOperationException>(broken.Exception?.InnerException);
    }

    [Fact]
    public void Cancelling_any_await_cancels_its_task()
    {
        using var source = new CancellationTokenSource();
        Task[] waits =
        [
            Loop.NextFrame(source.Token),
            Loop.EndOfFrame(source.Token),
            Loop.AfterLateUpdate(source.Token),
            Loop.Until(() => false, source.Token),
            Loop.Delay(10f, TimeKind.Real, source.Token),
        ];
        // Cancel runs its callbacks before it returns, so the tasks must be cancelled already,
        // with no frame in between.
        source.Cancel();
        Assert.All(waits, w => Assert.True(w.IsCanceled));
        // Stepping on checks that the loop copes with waits that were cancelled before their frame
        // came. A token cancelled beforehand then gives a cancelled task at once.
        _host.Step(2);
        Assert.True(Loop.NextFrame(source.Token).IsCanceled);
    }

    [Fact]
    public void A_continuation_of_a_frame_await_runs_inline_on_the_frame_thread()
    {
        var frameThread = Environment.CurrentManagedThreadId;
        int? resumedOn = null;
        var resumedInPhase = (FramePhase?)null;
        async Task Run()
        {
            // The phase is read right after the await: seeing Update there shows that the
            // continuation ran inside the frame's step and was not posted for later.
            await Loop.NextFrame();
            resumedOn = Environment.CurrentManagedThreadId;
            resumedInPhase = Loop.Phase;
        }
        Run().Forget();
        _host.Step();
        Assert.Equal(frameThread, resumedOn);
        Assert.Equal(FramePhase.Update, resumedInPhase);
    }

    [Fact]
    public void Switching_to_the_pool_and_back_resumes_on_the_frame_thread_at_the_next_frame()
    {
        var frameThread = Environment.CurrentManagedThreadId;
        int poolThread = 0;
        int backOn = 0;
        using var onPool = new ManualResetEventSlim();
        async Task Run()
        {
            await Frame.ToPool();
            poolThread = Environment.CurrentManagedThreadId;
            // Signalled before asking to go back, so the test thread can start stepping frames;
            // without frames the way back would not complete.
            onPool.Set();
            await Frame.ToFrameThread();
            backOn = Environment.CurrentManagedThreadId;
        }
        var task = Run();
        // Blocks the frame thread while the pool part runs, so that part cannot be running on the
        // same thread. The timeout turns a hang into a failure.
        Assert.True(onPool.Wait(TimeSpan.FromSeconds(30)));
        // The request to return may arrive after many quick headless frames have passed, hence the
        // generous frame limit.
        _host.Await(task, maxFrames: 1_000_000);

        Assert.NotEqual(frameThread, poolThread);
        Assert.Equal(frameThread, backOn);
    }

    [Fact]
    public void A_forgotten_task_that_fails_writes_its_failure_to_the_log()
    {
        // Capturing has to begin before the step, because the failure is logged while the frame
        // runs.
        using var log = new CapturedLog();
        async Task Fail()
        {
            await Loop.NextFrame();
            throw new InvalidOperationException("lost it");
        }
        Fail().Forget("the sample job");
        _host.Step();
        Assert.Contains(log.Errors, e => e.Contains("the sample job") && e.Contains("lost it"));
    }
}
