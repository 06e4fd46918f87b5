/*
 * Checks single tweens: the values they write, the order of their callbacks, and the ways they
 * end, by running out, by a kill, by a cancelled wait or by the loss of their target. The tests
 * build a tween on a stage object and then step the host or kill the tween directly. The first
 * frame starts a tween at zero elapsed time, so n frames put it (n - 1) * 0.25 s along. Where
 * order matters, the stage's journal collects the callbacks as text and is compared whole.
 */
using System.Numerics;
using Pellar.Graphics;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Tweens;

namespace Pellar.Tests.Tweens;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no journal, scene or running
    /// tween carries over from one case to the next.
    /// </summary>
    private readonly TweenStage _stage = new();

    public void Dispose() => _stage.Dispose();

    // A tween of x from 0 to 8 over 1 s. The first frame starts it without moving it; each later frame adds 0.25 s.
    [Theory]
    [InlineData(Ease.Linear, 1, LoopType.Restart, 0f, 3, 4f)] // half way
    [InlineData(Ease.InQuad, 1, LoopType.Restart, 0f, 3, 2f)] // 0.5^2 of the way
    [InlineData(Ease.OutQuad, 1, LoopType.Restart, 0f, 3, 6f)] // 0.5 * (2 - 0.5)
    [InlineData(Ease.Linear, 1, LoopType.Restart, 0.5f, 5, 4f)] // 1 s run, less the half second of delay
    [InlineData(Ease.Linear, 2, LoopType.Restart, 0f, 7, 4f)] // half way through the second cycle
    [InlineData(Ease.Linear, 2, LoopType.Restart, 0f, 20, 8f)] // done
    [InlineData(Ease.Linear, 2, LoopType.Yoyo, 0f, 7, 4f)] // on the way back
    [InlineData(Ease.Linear, 2, LoopType.Yoyo, 0f, 20, 0f)] // back where it began
    [InlineData(Ease.Linear, 2, LoopType.Incremental, 0f, 7, 12f)] // the second cycle moves on from 8
    [InlineData(Ease.Linear, 2, LoopType.Incremental, 0f, 20, 16f)]
    [InlineData(Ease.Linear, -1, LoopType.Yoyo, 0f, 10, 2f)] // endless: 2.25 s in, a quarter into the third cycle, forward
    public void A_tween_stands_where_its_ease_loops_and_delay_put_it(
        Ease ease,
        int loops,
        LoopType loopType,
        float delay,
        int frames,
        float expected
    )
    {
        var thing = _stage.Make();
        thing.Transform.TweenLocalPositionX(8f, 1f).SetEase(ease).SetLoops(loops, loopType).SetDelay(delay);

        // The cases with 20 frames run far past the end, to show that the last value holds once
        // the tween is over.
        _stage.Frames(frames);

        Assert.Equal(expected, TweenStage.X(thing), 4);
    }

    /// <summary>
    /// Both tweens share one journal, so it also shows that they are stepped in the order they were
    /// made. The instant tween goes through its whole life inside the first frame, between the
    /// other tween's updates at 0 and at 4.
    /// </summary>
    [Fact]
    public void Callbacks_run_start_updates_complete_then_kill_and_a_zero_duration_tween_does_all_in_its_first_step()
    {
        var thing = _stage.Make();
        var tween = thing.Transform.TweenLocalPositionX(8f, 0.5f).SetEase(Ease.Linear);
        _stage.Record(tween, "t", () => TweenStage.X(thing));
        var instant = Tweening.Value(0f, 3f, 0f, _ => { });
        _stage.Record(instant, "i");

        // Three frames reach 0.5 s and finish the longer tween. The fourth would show up in the
        // journal if anything still ran after the kill.
        _stage.Frames(4);

        Assert.Equal(
            [
                "t start",
                "t update 0",
                "i start",
                "i update",
                "i complete",
                "i kill",
                "t update 4",
                "t update 8",
                "t complete",
                "t kill",
            ],
            _stage.Journal
        );
        Assert.False(tween.IsActive);
        // Completion is remembered after the tween has ended, which tells a finished tween from
        // one that was merely killed.
        Assert.True(tween.IsComplete);
    }

    /// <summary>
    /// The tween is killed before any frame and inside its delay. With completion it still has to
    /// report a start, then a single update at the end value, and an endless loop ends at the close
    /// of its cycle because it has no last one. Without completion only the kill is reported and x
    /// is never written.
    /// </summary>
    [Theory]
    [InlineData(true, 1, new[] { "t start", "t update 8", "t complete", "t kill" }, 8f)]
    [InlineData(true, -1, new[] { "t start", "t update 8", "t complete", "t kill" }, 8f)] // ends its cycle
    [InlineData(false, 1, new[] { "t kill" }, 0f)]
    public void Killing_runs_the_callbacks_at_once_and_completes_the_wait(
        bool complete,
        int loops,
        string[] expected,
        float x
    )
    {
        var thing = _stage.Make();
        var tween = thing.Transform.TweenLocalPositionX(8f, 1f).SetDelay(2f).SetLoops(loops);
        _stage.Record(tween, "t", () => TweenStage.X(thing));
        // Taken before the kill. A kill without completion also ends this wait as a success, not
        // as cancelled.
        var wait = tween.AsTask();

        tween.Kill(complete);

        Assert.Equal(expected, _stage.Journal);
        Assert.Equal(x, TweenStage.X(thing));
        Assert.True(wait.IsCompletedSuccessfully);
        // Frames after the kill must add nothing to the journal, so the tween is really gone from
        // the runner.
        _stage.Frames(3);
        Assert.Equal(expected.Length, _stage.Journal.Count);
    }

    // The 0.5 s tween from 0 to 8 would update at 0, 4 and 8. One callback acts once, at its first call.
    [Theory]
    [InlineData("start", "kill", new[] { "t start", "t kill" })]
    [InlineData("start", "complete", new[] { "t start", "t update 8", "t complete", "t kill" })]
    [InlineData("update", "kill", new[] { "t start", "t update 0", "t kill" })]
    [InlineData("update", "complete", new[] { "t start", "t update 0", "t update 8", "t complete", "t kill" })]
    [InlineData("update", "destroy", new[] { "t start", "t update 0", "t kill" })]
    [InlineData("update", "kill by target", new[] { "t start", "t update 0", "t kill" })]
    [InlineData(
        "complete",
        "destroy",
        new[] { "t start", "t update 0", "t update 4", "t update 8", "t complete", "t kill" }
    )]
    public void Kills_and_destruction_from_inside_a_callback_end_the_tween_cleanly(
        string where,
        string action,
        string[] expected
    )
    {
        var thing = _stage.Make();
        var tween = thing.Transform.TweenLocalPositionX(8f, 0.5f).SetEase(Ease.Linear);
        // Recording is subscribed before Act, so the entry for a callback is written before the
        // action that callback triggers. This is why "t update 0" comes ahead of "t kill".
        _stage.Record(tween, "t", () => TweenStage.X(thing));
        var done = false;
        void Act()
        {
            // Completing from inside an update raises another update at 8, which calls Act again
            // while the first call is still running. The flag is set before the action so that
            // this inner call returns at once.
            if (done)
                return;
            done = true;
            switch (action)
            {
                case "kill":
                    tween.Kill();
                    break;
                case "complete":
                    tween.Kill(complete: true);
                    break;
                case "destroy":
                    thing.DestroyImmediate();
                    break;
                default:
                    Tweening.Kill(thing.Transform);
                    break;
            }
        }
        switch (where)
        {
            case "start":
                tween.Started += Act;
                break;
            case "update":
                tween.Updated += Act;
                break;
            default:
                tween.Completed += Act;
                break;
        }

        // Five frames reach 1 s, twice the tween's length, so a tween that outlived its kill would
        // leave extra entries.
        _stage.Frames(5);

        Assert.Equal(expected, _stage.Journal);
        Assert.False(tween.IsActive);
        // A tween ended in the middle of the runner's own step must still be dropped from its
        // count.
        Assert.Equal(0, TweenRunner.Current.Count);
    }

    /// <summary>
    /// The start value is read after the delay and after Started has run, so a callback may still
    /// move the object. The tween then goes from 4 to 8 and stands at 6 half way; a start value
    /// taken when the tween was made would give 4.
    /// </summary>
    [Fact]
    public void A_start_callback_sets_where_a_delayed_tween_starts_from()
    {
        var thing = _stage.Make();
        var tween = thing.Transform.TweenLocalPositionX(8f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f);
        tween.Started += () => thing.Transform.LocalPosition = new Vector3(4f, 0f, 0f);

        _stage.Frames(4); // 0.75 s: a quarter second after the start

        Assert.Equal(6f, TweenStage.X(thing));
        Assert.Equal(4f, ((Tweener<float>)tween).StartValue);
    }

    [Fact]
    public void A_sprite_fades_in_from_a_colour_at_alpha_zero_keeping_that_colour()
    {
        var thing = _stage.Make();
        var sprite = thing.AddComponent<SpriteComponent>();
        // A premultiplied colour with alpha zero holds no hue, so the start colour can't be read
        // back from the sprite and has to come from From.
        sprite.Renderer.Color = PremultipliedColor.Transparent;
        sprite.TweenColor(new Color(1f, 0.5f, 0f, 1f), 0.5f).From(new Color(1f, 0.5f, 0f, 0f)).SetEase(Ease.Linear);

        // At 0.25 s of 0.5 s only alpha is half way. Blending from transparent black would have
        // halved the red and green as well.
        _stage.Frames(2);
        Assert.Equal(PremultipliedColor.FromStraight(1f, 0.5f, 0f, 0.5f), sprite.Renderer.Color);
        _stage.Frames(1);
        Assert.Equal(PremultipliedColor.FromStraight(1f, 0.5f, 0f, 1f), sprite.Renderer.Color);
    }

    [Fact]
    public void Unscaled_tweens_run_while_game_time_stands_still()
    {
        var scaled = _stage.Make("scaled");
        var unscaled = _stage.Make("unscaled");
        scaled.Transform.TweenLocalPositionX(8f, 1f).SetEase(Ease.Linear);
        unscaled.Transform.TweenLocalPositionX(8f, 1f).SetEase(Ease.Linear).SetUnscaled();
        // Stops game time before the first frame. Both tweens are stepped alike, but only the one
        // on unscaled time gets its 0.5 s and reaches 4.
        _stage.Headless.Loop.Time.TimeScale = 0f;

        _stage.Frames(3);

        Assert.Equal(0f, TweenStage.X(scaled));
        Assert.Equal(4f, TweenStage.X(unscaled));
    }

    [Fact]
    public void Killing_by_target_reaches_every_tween_of_that_target_and_no_other()
    {
        var thing = _stage.Make();
        var other = _stage.Make("other");
        var move = thing.Transform.TweenLocalPositionX(8f, 1f);
        var grow = thing.Transform.TweenLocalScale(3f, 1f);
        var elsewhere = other.Transform.TweenLocalPositionX(8f, 1f);
        // Two frames put the tweens in mid-run, so the end values checked below can only come from
        // the completing kill.
        _stage.Frames(2);

        Assert.True(Tweening.IsTweening(thing.Transform));
        // The result is the number of tweens killed: the move and the scaling, but not the one on
        // the other object.
        Assert.Equal(2, Tweening.Kill(thing.Transform, complete: true));

        Assert.Equal(8f, TweenStage.X(thing));
        Assert.Equal(new Vector3(3f), thing.Transform.LocalScale);
        Assert.False(move.IsActive || grow.IsActive);
        Assert.True(elsewhere.IsActive);
        Assert.False(Tweening.IsTweening(thing.Transform));
    }

    [Fact]
    public void Cancelling_a_wait_kills_the_tween_where_it_stands_and_ends_the_wait_as_cancelled()
    {
        var thing = _stage.Make();
        var tween = thing.Transform.TweenLocalPositionX(8f, 1f).SetEase(Ease.Linear);
        using var cancel = new CancellationTokenSource();
        var wait = tween.AsTask(cancel.Token);
        // A second wait without a token. Cancelling the first kills the tween, and this one sees
        // that as an ordinary end.
        var plain = tween.AsTask();
        _stage.Frames(3);

        // Cancel runs the token's callbacks before it returns, so the checks need no frame in
        // between.
        cancel.Cancel();

        Assert.True(wait.IsCanceled);
        Assert.True(plain.IsCompletedSuccessfully);
        Assert.False(tween.IsActive);
        _stage.Frames(2);
        Assert.Equal(4f, TweenStage.X(thing));
    }

    [Fact]
    public void An_awaited_tween_resumes_its_caller_when_it_completes()
    {
        var thing = _stage.Make();
        async Task<float> Run()
        {
            await thing.Transform.TweenLocalPositionX(8f, 0.5f);
            return TweenStage.X(thing);
        }

        // The test steps no frames itself, so Await must keep the host going until the task ends.
        // The 8 shows that the final value is written before the caller resumes.
        Assert.Equal(8f, _stage.Headless.Await(Run()));
    }

    /// <summary>
    /// The end angle is added to the start and each cycle adds another full turn. Half way through
    /// the second cycle that makes 540 degrees, which is the same as 180. Taking the shortest way
    /// to 360 degrees would not turn at all.
    /// </summary>
    [Fact]
    public void A_relative_turn_repeated_incrementally_spins_on_past_a_full_circle()
    {
        var thing = _stage.Make();
        thing
            .Transform.TweenLocalEulerAngles(new Vector3(0f, 0f, 360f), 1f)
            .SetRelative()
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental);

        _stage.Frames(7); // 1.5 s: one and a half turns

        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        // A quaternion and its negative are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, thing.Transform.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_dies_down_and_ends_where_it_began()
    {
        var thing = _stage.Make();
        thing.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        var strength = new Vector3(2f, 1f, 0f);
        // Quarter-second steps would catch only a handful of points of a one-second shake, so it
        // runs on a host of its own with steps of 0.01 s.
        using var fine = new HeadlessHost(frameStep: TimeSpan.FromSeconds(0.01));
        var shaking = new Pellar.Scenes.SceneObject("Shaking");
        shaking.MoveToScene(fine.Scenes.CreateScene("Fine"));
        shaking.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        shaking.Transform.ShakeLocalPosition(1f, strength, vibrato: 20);
        var offsets = new List<Vector3>();

        // 110 frames reach 1.09 s, past the end of the shake, so the last offset shows where it
        // comes to rest.
        for (var i = 0; i < 110; i++)
        {
            fine.Step();
            offsets.Add(shaking.Transform.LocalPosition - new Vector3(5f, 0f, 0f));
        }

        // The small margin allows for float rounding around 5. Z has no strength and must stay at
        // exactly zero.
        Assert.All(
            offsets,
            o => Assert.True(MathF.Abs(o.X) <= 2f + 1e-4f && MathF.Abs(o.Y) <= 1f + 1e-4f && o.Z == 0f)
        );
        // Compares the peaks of two windows, about 0 to 0.3 s and 0.7 to 1 s, since single offsets
        // may be small at any time.
        var early = offsets.Take(30).Max(o => o.Length());
        var late = offsets.Skip(70).Take(30).Max(o => o.Length());
        Assert.True(late < early, $"early {early}, late {late}");
        Assert.Equal(Vector3.Zero, TweenStage.Near(offsets[^1]));
        Assert.Equal(5f, TweenStage.X(thing));
    }

    /// <summary>
    /// Endless loops keep the count at 200 throughout. One half moves transforms on scaled time,
    /// the other passes values to a callback on unscaled time, so both clocks are covered.
    /// </summary>
    [Fact]
    public void Two_hundred_running_tweens_allocate_nothing_per_frame()
    {
        var things = Enumerable.Range(0, 100).Select(i => _stage.Make($"thing {i}")).ToList();
        var sum = 0f;
        foreach (var thing in things)
        {
            thing.Transform.TweenLocalPosition(new Vector3(3f, 2f, 1f), 1f).SetLoops(-1, LoopType.Yoyo);
            Tweening.Value(0f, 1f, 0.5f, v => sum += v).SetLoops(-1, LoopType.Restart).SetUnscaled();
        }
        // Starts the tweens before measuring, so that the one-time work of starting them is not
        // counted.
        _stage.Frames(4);
        Assert.Equal(200, TweenRunner.Current.Count);

        // Sixty frames are 15 s, so the measured stretch also takes in many loop turns.
        var allocated = SteadyAllocation.Of(() => _stage.Frames(60));

        Assert.Equal(0, allocated);
        // Proves that the value callbacks did run, since idle tweens would allocate nothing
        // either.
        Assert.True(sum > 0f);
    }
}
