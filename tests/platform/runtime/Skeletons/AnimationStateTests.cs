/*
 * Checks how skeleton clips play on a track: the order of their notices, queueing, mixing, time
 * scales, listeners and clearing. The constructor builds a skeleton and an animation state from
 * the rig and subscribes listeners that write start, event, complete and end notices to _said.
 * Tests set or queue clips on track 0, move time with Update, and pose the skeleton to read a
 * bone. The numbers rest on two clips: swing turns the arm from 0 to 90 degrees in 1 s with a hit
 * at 0.5 s, and wave turns it from 0 to -90 in 2 s.
 */
using Pellar.Skeletons;

namespace Pellar.Tests.Skeletons;

public class AnimationStateTests
{
    private readonly SkeletonData _rig = RigFixture.Load();
    private readonly Skeleton _skeleton;
    private readonly AnimationState _state;
    private readonly List<string> _said = [];

    public AnimationStateTests()
    {
        _skeleton = new Skeleton(_rig);
        _state = new AnimationState(new AnimationStateData(_rig));
        _state.Start += e => _said.Add($"start {e.Name}");
        _state.Event += (e, ev) => _said.Add($"event {ev.Name} {e.Name}");
        _state.Complete += e => _said.Add($"complete {e.Name}");
        _state.End += e => _said.Add($"end {e.Name}");
    }

    /// <summary>
    /// Update moves time and tells the notices; Apply then writes the pose for that time to the
    /// bones. A test must go through here, or call Apply itself, before it reads a bone.
    /// </summary>
    private float ArmRotation()
    {
        _state.Apply(_skeleton);
        _skeleton.UpdateWorldTransform();
        return _skeleton.FindBone("arm")!.Rotation;
    }

    [Theory]
    // A clip that does not loop: its event, then its end; it then holds its last pose.
    [InlineData(false, new[] { 0.6f }, 54f, "start swing|event hit swing")]
    [InlineData(false, new[] { 0.6f, 0.5f }, 90f, "start swing|event hit swing|complete swing")]
    [InlineData(false, new[] { 0.6f, 0.5f, 3f }, 90f, "start swing|event hit swing|complete swing")]
    // Ten seconds at once: the event and the completion are told in that one step.
    [InlineData(false, new[] { 10f }, 90f, "start swing|event hit swing|complete swing")]
    // A looping clip completes at every loop and tells the next loop's events after it.
    [InlineData(true, new[] { 2.6f }, 54f, "start swing|event hit swing|complete swing|event hit swing")]
    [InlineData(true, new[] { 0.4f, 0.4f, 0.4f }, 18f, "start swing|event hit swing|complete swing")]
    public void A_clip_tells_its_events_and_completion_in_order(bool loop, float[] steps, float rotation, string said)
    {
        _state.SetAnimation(0, "swing", loop);
        // What is told depends on the size of the steps. One step of 2.6 s ends two loops but
        // tells one completion, then the hit of the third loop, already 0.6 s in. Three steps of
        // 0.4 s reach 1.2 s: one completion, and 0.2 s into the next loop, or 18 degrees.
        foreach (var step in steps)
            _state.Update(step);

        Assert.Equal(rotation, ArmRotation(), 0.01f);
        Assert.Equal(said.Split('|'), _said);
    }

    [Fact]
    public void A_queued_clip_starts_at_the_end_of_the_one_before_and_takes_the_rest_of_the_step()
    {
        _state.SetAnimation(0, "swing", false);
        _state.AddAnimation(0, "wave", false);
        _state.Update(1.2f);

        // 0.2 s into wave: a tenth of its -90 degrees.
        Assert.Equal(-9f, ArmRotation(), 0.01f);
        // The new clip starts before the old one ends. No mix is set here, so both are told in the
        // same step.
        Assert.Equal(["start swing", "event hit swing", "complete swing", "start wave", "end swing"], _said);
        Assert.Equal("wave", _state.GetCurrent(0)!.Name);
    }

    [Theory]
    // Behind a clip already past its end the queued one starts from its own start; behind a loop, at that loop's end.
    [InlineData(false, 5f, 0.3f, -13.5f)]
    [InlineData(true, 2.5f, 0.3f, 72f)]
    [InlineData(true, 2.5f, 0.7f, -9f)]
    public void A_clip_queued_late_starts_at_the_next_end_of_the_one_before(
        bool loop,
        float played,
        float step,
        float rotation
    )
    {
        _state.SetAnimation(0, "swing", loop);
        _state.Update(played);
        // Swing without a loop ended at 1 s, so wave starts now and 0.3 s gives -13.5. The loop at
        // 2.5 s ends next at 3 s: a step of 0.3 s stays in swing at 0.8 of 90, or 72, while 0.7 s
        // goes 0.2 s into wave, or -9.
        _state.AddAnimation(0, "wave", false);
        _state.Update(step);

        Assert.Equal(rotation, ArmRotation(), 0.01f);
    }

    [Fact]
    public void A_chain_of_queued_clips_plays_through_in_one_long_step()
    {
        _state.SetAnimation(0, "swing", false);
        _state.AddAnimation(0, "wave", false);
        _state.AddAnimation(0, "swing", true);
        // The 10 s are shared out along the chain: 1 s for swing, 2 s for wave and 7 s for the
        // looping swing.
        _state.Update(10f);

        Assert.Equal(
            [
                "start swing",
                "event hit swing",
                "complete swing",
                "start wave",
                "end swing",
                "complete wave",
                "start swing",
                "end wave",
                // 7 s into the looping swing: its loops are told once.
                "event hit swing",
                "complete swing",
            ],
            _said
        );
        // Track time runs on across loops instead of wrapping at the clip's length.
        Assert.Equal(7f, _state.GetCurrent(0)!.TrackTime, 0.001f);
    }

    [Fact]
    public void A_mix_blends_from_the_old_pose_and_ends_the_old_clip_when_it_is_done()
    {
        _state.Data.SetMix("swing", "wave", 0.5f);
        _state.SetAnimation(0, "swing", false);
        _state.Update(1f);
        var wave = _state.SetAnimation(0, "wave", false);
        _state.Update(0.25f);

        // swing holds 90; wave is at -11.25; halfway through the mix.
        Assert.Equal(39.375f, ArmRotation(), 0.01f);
        Assert.Same(_state.Data.Clip("swing"), wave.MixingFrom!.Clip);
        // The old clip still shapes the pose, so its end is held back until the mix is over.
        Assert.DoesNotContain("end swing", _said);

        // Completes the 0.5 s mix. Swing drops out, and wave alone, 0.5 s in, gives a quarter of
        // -90.
        _state.Update(0.25f);
        Assert.Equal(-22.5f, ArmRotation(), 0.01f);
        Assert.Null(wave.MixingFrom);
        Assert.Equal(["start swing", "event hit swing", "complete swing", "start wave", "end swing"], _said);
    }

    [Fact]
    public void What_only_the_old_clip_keyed_returns_to_rest_over_the_mix()
    {
        // Applies to reach and wave because no mix is set for that pair. Wave has no keys for the
        // hand, so the hand can only blend towards its rest place.
        _state.Data.DefaultMix = 1f;
        _state.SetAnimation(0, "reach", false);
        _state.Update(1f);
        _state.SetAnimation(0, "wave", false);
        _state.Update(0.5f);
        _state.Apply(_skeleton);

        // reach holds the hand 4 units out from 5: halfway back to rest is 7.
        Assert.Equal(7f, _skeleton.FindBone("hand")!.X, 0.001f);
    }

    [Fact]
    public void Time_scales_multiply_and_zero_holds_the_clip()
    {
        var entry = _state.SetAnimation(0, "swing", false);
        _state.TimeScale = 2f;
        entry.TimeScale = 0.5f;
        // The scales give 2 x 0.5 = 1, so the clip moves by exactly the 0.5 s of the step.
        _state.Update(0.5f);
        Assert.Equal(45f, ArmRotation(), 0.01f);

        _state.TimeScale = 0f;
        _state.Update(5f);
        Assert.Equal(45f, ArmRotation(), 0.01f);
        Assert.DoesNotContain("complete swing", _said);
    }

    [Fact]
    public void A_listener_may_set_the_next_clip_and_its_start_is_told_after_what_was_pending()
    {
        _state.Complete += e =>
        {
            // Without this check each loop of wave would set wave again, since its completions
            // reach this listener too.
            if (e.Name == "swing")
                _state.SetAnimation(0, "wave", true);
        };
        _state.SetAnimation(0, "swing", false);
        _state.Update(1f);

        Assert.Equal(["start swing", "event hit swing", "complete swing", "start wave", "end swing"], _said);
        Assert.Equal("wave", _state.GetCurrent(0)!.Name);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_hear()
    {
        using var log = new CapturedLog();
        _state.Event += (_, _) => throw new InvalidOperationException("broken listener");
        _state.SetAnimation(0, "swing", false);
        // One step passes both the hit, where the listener throws, and the end of the clip, so
        // "complete swing" shows that the exception did not cut the step short.
        _state.Update(2f);

        Assert.Contains("complete swing", _said);
        Assert.Contains(log.Errors, e => e.Contains("broken listener"));
    }

    [Fact]
    public void Clearing_a_track_ends_its_clip_and_drops_what_was_queued()
    {
        var swing = _state.SetAnimation(0, "swing", false);
        _state.AddAnimation(0, "wave", false);
        // Cleared before any time has passed, so swing tells neither its hit nor a completion, and
        // the 5 s that follow find nothing to play.
        _state.ClearTrack(0);
        _state.Update(5f);

        Assert.Null(_state.GetCurrent(0));
        Assert.True(swing.HasEnded);
        Assert.Equal(["start swing", "end swing"], _said);
        Assert.Equal(0f, ArmRotation());
    }

    [Fact]
    public void An_entry_tells_its_own_listeners_before_the_states()
    {
        var order = new List<string>();
        // Subscribed before the entry's listener, so the expected order cannot come from the order
        // of subscription.
        _state.Complete += _ => order.Add("state");
        var entry = _state.SetAnimation(0, "swing", false);
        entry.Complete += _ => order.Add("entry");
        _state.Update(1f);

        Assert.Equal(["entry", "state"], order);
    }

    [Fact]
    public void A_key_gives_its_own_values_over_the_events_and_fires_at_time_zero_on_the_first_step()
    {
        var events = new List<SkeletonEvent>();
        _state.Event += (_, e) => events.Add(e);
        _state.SetAnimation(0, "reach", false);
        // A step of no length still tells the key at time 0, because the first step includes the
        // clip's starting moment.
        _state.Update(0f);
        _state.SetAnimation(0, "swing", false);
        // Ends exactly on the hit at 0.5 s, which is told: a step includes its end time.
        _state.Update(0.5f);

        Assert.Equal(("step", "first", 0f), (events[0].Name, events[0].String, events[0].Time));
        Assert.Equal(("hit", "strike", 3, 0.5f), (events[1].Name, events[1].String, events[1].Int, events[1].Time));
    }
}
