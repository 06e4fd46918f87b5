using Pellar.Animation;
using Pellar.Scenes;
using Pellar.Tests.Tweens;

namespace Pellar.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly TweenStage _stage = new();
    private readonly SceneObject _hero;
    private readonly Animator _animator;
    private readonly Receiver _receiver;

    public AnimatorTests()
    {
        _hero = new SceneObject("Hero");
        _receiver = _hero.AddComponent<Receiver>();
        _animator = _hero.AddComponent<Animator>();
        _animator.Controller = AnimatorFixture.Controller();
        _hero.MoveToScene(_stage.Scene);
    }

    public void Dispose() => _stage.Dispose();

    private string State => $"{_animator.CurrentState.Name} {_animator.CurrentState.NormalizedTime}";

    private float X => _hero.Transform.LocalPosition.X;

    // Frames are 0.25 s. A state entered takes its first step without moving, so its events from the start fire then.
    [Fact]
    public void A_trigger_leads_from_any_state_into_the_attack_which_ends_by_itself_and_uses_the_trigger_up()
    {
        _stage.Frames(3); // Idle at 0, 0.25, 0.5
        Assert.Equal("Idle 0.5", State);
        Assert.Equal(0.5f, X);

        _animator.SetTrigger("Attack");
        _stage.Frames(1); // Idle moves to 0.75, then the trigger takes it to Attack
        Assert.Equal("Attack 0", State);
        Assert.Equal(0.75f, X);

        _stage.Frames(1);
        Assert.Equal(0f, _receiver.Glow);
        _stage.Frames(1);
        Assert.Equal(0.5f, _receiver.Glow);
        Assert.Equal(["hit"], _receiver.Calls);

        _stage.Frames(1); // the end of the clip: the last event, then the exit back to Idle
        Assert.Equal(["hit", "land dust"], _receiver.Calls);
        Assert.Equal("Idle 0", State);
        Assert.False(_animator.GetBool("Moving"));

        _stage.Frames(4);
        Assert.Equal("Idle 0.75", State);
    }

    [Fact]
    public void A_reset_trigger_takes_no_transition()
    {
        _stage.Frames(1);
        _animator.SetTrigger("Attack");
        _animator.ResetTrigger("Attack");

        _stage.Frames(2);

        Assert.Equal("Idle 0.5", State);
    }

    [Theory]
    [InlineData(1f, 1f, 4, "Walk 0.75", 17.5f)] // 0.75 s into the walk
    [InlineData(2f, 1f, 4, "Walk 1.5", 15f)] // twice as fast: one and a half runs
    [InlineData(1f, 0.5f, 4, "Walk 0.375", 13.75f)] // the pace parameter halves the state's speed
    [InlineData(0f, 1f, 4, "Walk 0", 10f)] // held
    public void Bools_and_speeds_set_which_state_plays_and_how_fast(
        float speed,
        float pace,
        int frames,
        string state,
        float x
    )
    {
        _animator.SetBool("Moving", true);
        _animator.SetFloat("Pace", pace);
        _stage.Frames(1); // Idle's first step turns into Walk
        _animator.Speed = speed;

        _stage.Frames(frames);

        Assert.Equal(state, State);
        Assert.Equal(x, X, 4);
    }

    [Fact]
    public void An_integer_condition_leads_to_a_state_whose_time_keeps_growing_past_its_end()
    {
        _stage.Frames(1);
        _animator.SetInteger("Combo", 2);
        _stage.Frames(1);
        Assert.Equal("Pose 0", State);
        Assert.Equal(0.5f, _animator.CurrentState.Length);
        Assert.False(_animator.CurrentState.Loop);

        _stage.Frames(5); // 1 s in a clip of 0.5 s

        Assert.Equal("Pose 2", State);
        Assert.Equal(2f, _hero.Transform.LocalScale.Y); // the last pose holds
    }

    [Fact]
    public void Playing_by_name_starts_from_the_normalised_time_given()
    {
        _animator.SetBool("Moving", true);
        _stage.Frames(1);

        _animator.Play("Walk", 0.5f);
        Assert.Equal("Walk 0.5", State);
        _stage.Frames(1);
        Assert.Equal(15f, X);
        _stage.Frames(1);
        Assert.Equal(17.5f, X);
        Assert.Equal(0.5f, _animator.GetClipLength("attack"));
        Assert.Null(_animator.GetClipLength("dance"));
    }

    [Theory]
    [InlineData("play", new[] { "hit" }, "Idle 0")] // playing another state drops the rest of the clip's events
    [InlineData("destroy", new[] { "hit" }, "")]
    [InlineData("disable", new[] { "hit" }, "Attack 1")]
    [InlineData("toggle", new[] { "hit", "land dust" }, "Idle 0")] // switched off and on, it still moves once
    public void An_event_that_plays_destroys_or_disables_stops_the_clip_where_it_is(
        string action,
        string[] calls,
        string state
    )
    {
        _receiver.OnCall = _ =>
        {
            switch (action)
            {
                case "play":
                    _animator.Play("Idle");
                    break;
                case "destroy":
                    _hero.DestroyImmediate();
                    break;
                case "disable":
                    _animator.Enabled = false;
                    break;
                default:
                    _animator.Enabled = false;
                    _animator.Enabled = true;
                    break;
            }
        };
        _stage.Frames(1);
        _animator.Play("Attack");
        _animator.SetTrigger("Attack"); // would take Attack again if the step went on after the event

        // 0.5 s at once: both events lie in one step.
        _stage.Frames(1);
        _stage.Headless.Loop.Time.MaximumDeltaTime = 1f;
        _stage.Headless.Backend.FrameStep = TimeSpan.FromSeconds(0.5);
        _stage.Frames(1);

        Assert.Equal(calls, _receiver.Calls);
        Assert.Equal(state, action == "destroy" ? "" : State);
    }

    [Fact]
    public void A_playing_animator_allocates_nothing_per_frame()
    {
        _animator.SetBool("Moving", true);
        _stage.Frames(4);
        Assert.Equal("Walk", _animator.CurrentState.Name);

        Assert.Equal(0, SteadyAllocation.Of(() => _stage.Frames(40)));
    }

    [Fact]
    public void Unknown_states_and_parameters_are_reported()
    {
        using var log = new CapturedLog();

        _animator.Play("Dance");
        _animator.SetBool("Flying", true);

        Assert.Equal(2, log.Errors.Count);
        Assert.Throws<InvalidOperationException>(() => _animator.SetBool("Combo", true));
    }
}
