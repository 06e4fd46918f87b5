using System.Numerics;
using Pellar.Tweens;

namespace Pellar.Tests.Tweens;

public sealed class SequenceTests : IDisposable
{
    private readonly TweenStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Appended_joined_and_interval_parts_run_on_the_sequence_clock_in_order()
    {
        var thing = _stage.Make();
        var t = thing.Transform;
        var a = t.TweenLocalPositionX(8f, 0.5f).SetEase(Ease.Linear);
        var b = t.TweenLocalScaleX(3f, 0.5f).SetEase(Ease.Linear);
        var c = t.TweenLocalPositionX(0f, 0.5f).SetEase(Ease.Linear);
        var sequence = Tweening
            .Sequence()
            .Append(a)
            .Join(b)
            .AppendInterval(0.25f)
            .AppendCallback(() => _stage.Journal.Add("mid"))
            .Append(c);
        foreach (var (tween, name) in new[] { (a, "a"), (b, "b"), (c, "c") })
        {
            tween.Started += () => _stage.Journal.Add($"{name} start");
            tween.Completed += () => _stage.Journal.Add($"{name} complete");
        }
        sequence.Completed += () => _stage.Journal.Add("sequence complete");
        var seen = new List<(float X, float ScaleX)>();

        for (var frame = 0; frame < 7; frame++)
        {
            _stage.Frames(1);
            seen.Add((TweenStage.X(thing), t.LocalScale.X));
        }

        Assert.Equal(1.25f, sequence.Duration);
        // 0 s, 0.25 s, 0.5 s (a and b done), 0.75 s (the pause is over, c starts from 8), 1 s, 1.25 s (done), and after.
        Assert.Equal([(0f, 1f), (4f, 2f), (8f, 3f), (8f, 3f), (4f, 3f), (0f, 3f), (0f, 3f)], seen);
        Assert.Equal(
            ["a start", "b start", "a complete", "b complete", "mid", "c start", "c complete", "sequence complete"],
            _stage.Journal
        );
        Assert.False(sequence.IsActive || a.IsActive || c.IsActive);
    }

    [Theory]
    [InlineData(LoopType.Restart, new[] { 0f, 4f, 0f, 4f, 8f }, 2)] // at 0.5 s the first run has ended and the second begins
    [InlineData(LoopType.Yoyo, new[] { 0f, 4f, 8f, 4f, 0f }, 1)]
    public void A_looping_sequence_replays_or_runs_back_what_it_holds(LoopType type, float[] expected, int starts)
    {
        var thing = _stage.Make();
        var move = thing.Transform.TweenLocalPositionX(8f, 0.5f).SetEase(Ease.Linear);
        move.Started += () => _stage.Journal.Add("start");
        Tweening.Sequence().Append(move).SetLoops(2, type);
        var seen = new List<float>();

        for (var frame = 0; frame < 5; frame++)
        {
            _stage.Frames(1);
            seen.Add(TweenStage.X(thing));
        }

        Assert.Equal(expected, seen);
        Assert.Equal(starts, _stage.Journal.Count);
    }

    // A pause, then a move: each round of a restarting loop begins with the move back on its start, and a backward
    // round of a yoyo brings it back over the move and rests there, so the next forward round starts from there too.
    [Theory]
    [InlineData(LoopType.Restart, new[] { 0f, 0f, 4f, 0f, 0f, 0f, 4f, 0f, 0f, 0f, 4f, 8f })]
    [InlineData(LoopType.Yoyo, new[] { 0f, 0f, 4f, 8f, 4f, 0f, 0f, 0f, 0f, 0f, 4f, 8f })]
    public void Every_round_of_a_looping_sequence_starts_from_its_start_values(LoopType type, float[] expected)
    {
        var thing = _stage.Make();
        var move = thing.Transform.TweenLocalPositionX(8f, 0.5f).SetEase(Ease.Linear);
        Tweening.Sequence().AppendInterval(0.5f).Append(move).SetLoops(3, type);
        var seen = new List<float>();

        // Frames at 0.25 s to 3 s: a round is a second long.
        _stage.Frames(1);
        for (var frame = 0; frame < 12; frame++)
        {
            _stage.Frames(1);
            seen.Add(TweenStage.X(thing));
        }

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Where_two_parts_move_one_value_a_new_round_starts_from_the_first_one_s_start()
    {
        var thing = _stage.Make();
        var there = thing.Transform.TweenLocalPositionX(8f, 0.25f).SetEase(Ease.Linear);
        var back = thing.Transform.TweenLocalPositionX(2f, 0.25f).SetEase(Ease.Linear);
        Tweening.Sequence().AppendInterval(0.25f).Append(there).Append(back).SetLoops(2);
        var seen = new List<float>();

        _stage.Frames(1);
        for (var frame = 0; frame < 6; frame++)
        {
            _stage.Frames(1);
            seen.Add(TweenStage.X(thing));
        }

        // The second round begins at 0.75 s on 0, where the first one began, not on the 2 the first round ended on
        // nor on the 8 the second part starts from.
        Assert.Equal([0f, 8f, 0f, 0f, 8f, 2f], seen);
    }

    [Fact]
    public void A_backward_round_leaves_a_tween_with_its_own_delay_on_its_start()
    {
        var thing = _stage.Make();
        // Steps of a quarter second land inside the delay on the way back, never on its end.
        var move = thing.Transform.TweenLocalPositionX(8f, 0.5f).SetEase(Ease.Linear).SetDelay(0.6f);
        var sequence = Tweening.Sequence().Append(move).SetLoops(2, LoopType.Yoyo);

        _stage.Frames(11);

        Assert.False(sequence.IsActive);
        Assert.Equal(0f, TweenStage.X(thing));
    }

    [Fact]
    public void Killing_a_sequence_with_completion_runs_everything_left_at_once()
    {
        var thing = _stage.Make();
        var up = thing.Transform.TweenLocalPositionY(4f, 0.25f).SetEase(Ease.InQuad);
        var down = thing.Transform.TweenLocalPositionY(0f, 0.25f).SetEase(Ease.InQuad);
        var sequence = Tweening.Sequence(thing).Append(up).AppendInterval(1.7f).Append(down);
        var ends = 0;
        sequence.Completed += () => ends++;
        sequence.AppendCallback(() => ends++);
        _stage.Frames(2);

        Tweening.Kill(thing, complete: true);

        Assert.Equal(Vector3.Zero, thing.Transform.LocalPosition);
        Assert.Equal(2, ends);
        Assert.False(up.IsActive || down.IsActive);
        Assert.Throws<InvalidOperationException>(() => down.Kill());
    }

    [Fact]
    public void A_tween_already_running_or_held_elsewhere_cannot_join_a_sequence()
    {
        var thing = _stage.Make();
        var running = thing.Transform.TweenLocalPositionX(1f, 1f);
        _stage.Frames(1);
        var held = thing.Transform.TweenLocalPositionY(1f, 1f);
        Tweening.Sequence().Append(held);

        Assert.Throws<InvalidOperationException>(() => Tweening.Sequence().Append(running));
        Assert.Throws<InvalidOperationException>(() => Tweening.Sequence().Append(held));
        Assert.Throws<InvalidOperationException>(() =>
            Tweening.Sequence().Append(thing.Transform.TweenLocalScaleX(2f, 1f).SetLoops(-1))
        );
    }
}
