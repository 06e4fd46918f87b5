/*
 * Checks the battle context's turn helpers: which side is the local player's, how the turn timer
 * measures choice and animation, and when a skip is marked. Each test sets the components a helper
 * reads on its own Contexts and calls the helper directly, with no system or host running.
 */
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Tests.Fixtures;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Logic;

public sealed class TurnExtensionsTests
{
    private readonly Contexts _contexts = new();

    private BattleContext Battle => _contexts.battle;

    [Fact]
    public void Ownership_follows_the_side_owner_and_never_holds_for_no_side()
    {
        // The local profile and Player1 share one id and Player2 has another, so the answers come
        // from comparing ids. None has no side at all and must still give false.
        Battle.SetLocalProfileId("");
        Battle.AddSide(FractionId.Player1, "");
        Battle.AddSide(FractionId.Player2, "enemy");

        Assert.False(Battle.IsOwnerFractionId(FractionId.None));
        Assert.True(Battle.IsOwnerFractionId(FractionId.Player1));
        Assert.False(Battle.IsOwnerFractionId(FractionId.Player2));
        Battle.SetCurrentFractionId(FractionId.Player2);
        Assert.True(Battle.IsEnemyPlayerTurn());
        Battle.ReplaceCurrentFractionId(FractionId.Player1);
        Assert.True(Battle.IsOwnerPlayerTurn());
        Assert.True(Battle.IsFractionTurn(FractionId.Player1));
    }

    [Fact]
    public void Each_phase_is_measured_from_the_latest_moment_of_any_side()
    {
        Battle.TurnTimerTrackStart([FractionId.Player1, FractionId.Player2], 2f);
        var timer = Battle.turnTimer;

        // Both sides start at 2. Player1 chooses at 5, so 5 - 2 = 3, and animates until 9, so 9 -
        // 5 = 4. Player2 chooses at 10 and gets 10 - 9 = 1, not 10 - 2 = 8.
        Assert.Equal(3f, timer.TrackChoice(FractionId.Player1, 5f));
        Assert.Equal(4f, timer.TrackAnimation(FractionId.Player1, 9f, skip: true));
        Assert.Equal(1f, timer.TrackChoice(FractionId.Player2, 10f));

        var own = timer.Fractions[FractionId.Player1];
        Assert.Equal(
            (3f, 4f, 1, 1, 9f),
            (own.ChoiceTotalTime, own.AnimationTotalTime, own.TurnCounter, own.SkipAnimationCounter, own.LastTime)
        );
        var enemy = timer.Fractions[FractionId.Player2];
        Assert.Equal((1f, 1, 10f), (enemy.ChoiceTotalTime, enemy.TurnCounter, enemy.LastTime));
    }

    // A skip can end the turn's playback, and with it the turn animation, before it returns; the end of the turn
    // must then already know that its animations were skipped.
    [Fact]
    public void A_skip_is_marked_before_the_playback_it_ends_at_once_reaches_the_end_of_the_turn()
    {
        var processors = CallRecorder<IProcessorController>.Create();
        // Stays null if SkipProcessors is never called, which fails the check below just as false
        // does.
        bool? markedWhenSkipped = null;
        processors.Recorder.Answer = (name, _) =>
        {
            if (name == nameof(IProcessorController.SkipProcessors))
                markedWhenSkipped = Battle.isTurnAnimationSkip;
            return null;
        };
        Battle.SetAnimationProcessor(processors.Proxy);

        Battle.TurnSkipAnimations();

        Assert.True(markedWhenSkipped);
        Assert.True(Battle.isTurnAnimationSkip);
    }
}
