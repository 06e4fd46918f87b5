/*
 * Checks which notices the queue shows, in what order, and when the task it returned for each one
 * completes. Rewards appear on the real rewards screen, while shortages go to the world's held
 * dialog, which records the text and stays open until the test answers it. A test therefore queues
 * calls without awaiting them, steps frames, inspects what is up, and closes or answers it to let
 * the next notice through. A call that is waited for before its screen is closed or its dialog
 * answered would not finish.
 */
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Meta.Items;
using Shared.Fixtures;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Core.Notices;

[Collection(InterfaceStage.Name)]
public sealed class NotificationsQueueTests : IDisposable
{
    private readonly NoticesWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static CancellationToken Ct => TestContext.Current.CancellationToken;

    /// <summary>
    /// Each row gives the items, the options and whether the screen opens. Silent wins over
    /// everything, even together with Force. Force brings up an item that does not ask for a
    /// notice, but neither a hidden item nor an empty list.
    /// </summary>
    public static TheoryData<string, NotifyOptions, bool> Lists =>
        new()
        {
            { "loud", NotifyOptions.None, true },
            { "loud", NotifyOptions.Silent, false },
            { "loud", NotifyOptions.Silent | NotifyOptions.Force, false },
            { "hidden", NotifyOptions.Force, false },
            { "quiet", NotifyOptions.None, false },
            { "quiet", NotifyOptions.Force, true },
            { "quiet,hidden", NotifyOptions.None, false },
            { "", NotifyOptions.Force, false },
        };

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_reward_list_opens_the_rewards_screen_only_when_it_has_something_to_tell(
        string items,
        NotifyOptions options,
        bool shown
    )
    {
        // Removing empty entries turns the empty text into an empty list. Without it the split
        // would give one blank name, which the last arm of the switch would make a hidden item.
        var stacks = items
            .Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(name =>
                name switch
                {
                    "loud" => _world.Loud(),
                    "quiet" => _world.Quiet(),
                    _ => _world.Hidden(),
                }
            )
            .ToArray();

        var call = _world.Queue.ShowRewards(stacks, options, null, Ct);
        // A fixed number of frames, because in the cases where nothing opens there is no screen to
        // wait for.
        _world.World.Frames(60);

        Assert.Equal(shown, _world.Visible<GetRewardsScreen>() is not null);
        // A notice that is not shown never waits.
        Assert.Equal(!shown, call.IsCompleted);
    }

    /// <summary>
    /// One item that asks for a notice is enough to open the screen, and the quiet one beside it is
    /// then listed as well. The amounts 3 and 7 identify the two that remain.
    /// </summary>
    [Fact]
    public void Hidden_items_are_left_out_of_the_screen_and_the_rest_keep_their_order()
    {
        var call = _world.Queue.ShowRewards(
            [_world.Quiet(3), _world.Hidden(), _world.Loud(7)],
            NotifyOptions.None,
            new NotifyParams(null, null),
            Ct
        );

        var screen = _world.Shown<GetRewardsScreen>();
        Assert.Equal([3, 7], screen.FirstRowTiles.Select(tile => tile.Data.Amount));
        _world.World.Run(screen.CloseAsync());
        _world.World.Run(call);
    }

    [Fact]
    public void Notices_follow_one_another_in_the_order_they_were_asked_for()
    {
        // All three are asked for before a frame is stepped, so the later two have to wait. The
        // last uses the message box instead of the screen, which shows that both kinds share one
        // queue.
        var first = _world.Queue.ShowRewards([_world.Loud(1)], NotifyOptions.None, null, Ct);
        var second = _world.Queue.ShowRewards([_world.Loud(2)], NotifyOptions.None, null, Ct);
        var shortage = _world.Queue.ShowNotEnoughResources([_world.Loud(9)], NotifyOptions.None, Ct);

        var screen = _world.Shown<GetRewardsScreen>();
        Assert.Equal(1, screen.FirstRowTiles.Single().Data.Amount);
        // Gives a notice that wrongly jumps the queue time to appear before the checks below.
        _world.World.Frames(30);
        Assert.False(second.IsCompleted);
        Assert.Empty(_world.Dialog.Shown);

        _world.World.Run(screen.CloseAsync());
        _world.World.Run(first);
        screen = _world.Shown<GetRewardsScreen>();
        Assert.Equal(2, screen.FirstRowTiles.Single().Data.Amount);
        // The shortage waits for the second screen, which is open now, not only for the first.
        Assert.Empty(_world.Dialog.Shown);

        _world.World.Run(screen.CloseAsync());
        _world.World.Run(second);
        _world.World.Frames(5);
        Assert.Single(_world.Dialog.Shown);
        // The message box is up but unanswered, and its call lasts until the answer comes.
        Assert.False(shortage.IsCompleted);
        _world.Dialog.Answer();
        _world.World.Run(shortage);
    }

    [Fact]
    public void A_notice_given_up_while_it_waits_is_never_shown_and_the_next_one_still_is()
    {
        // Only the middle notice gets this token, so cancelling it must leave its neighbours
        // alone.
        using var giveUp = new CancellationTokenSource();
        var first = _world.Queue.ShowRewards([_world.Loud(1)], NotifyOptions.None, null, Ct);
        var dropped = _world.Queue.ShowNotEnoughResources([_world.Loud(4)], NotifyOptions.None, giveUp.Token);
        var last = _world.Queue.ShowNotEnoughResources([_world.Loud(5)], NotifyOptions.None, Ct);
        var screen = _world.Shown<GetRewardsScreen>();

        giveUp.Cancel();
        _world.World.Frames(5);
        // The dropped call ends as cancelled while the first screen is still open. It does not
        // have to reach its turn to be given up.
        Assert.True(dropped.IsCanceled);
        _world.World.Run(screen.CloseAsync());
        _world.World.Run(first);
        _world.World.Frames(5);

        // The amounts 4 and 5 tell the two shortages apart. A single message holding 5 proves that
        // the cancelled one was skipped and did not block the one behind it.
        Assert.Equal(_world.Loud(5).ToString(), Parameter(Assert.Single(_world.Dialog.Shown).Message));
        _world.Dialog.Answer();
        _world.World.Run(last);
    }

    [Fact]
    public void A_shortage_names_every_missing_stack_on_a_line_of_its_own()
    {
        var call = _world.Queue.ShowNotEnoughResources(
            [_world.Loud(40), InventoryItemStack.None],
            NotifyOptions.None,
            Ct
        );
        _world.World.Frames(5);

        var (title, message) = Assert.Single(_world.Dialog.Shown);
        Assert.Equal("Failed", title);
        // The stacks are joined by a line break, and the None stack is written as [empty] instead
        // of being left out.
        Assert.Equal(_world.Loud(40) + "\n[empty]", Parameter(message));
        _world.Dialog.Answer();
        _world.World.Run(call);
    }

    [Fact]
    public void A_failed_removal_reports_what_it_lacked_and_a_silent_successful_or_unanswered_one_nothing()
    {
        var lacking = new Inventory.RemoveItemsResponse { NotEnoughItems = [_world.Loud(3)] };
        // Wraps a response as a successful answer. The removal's own failure lies inside the
        // response, in its list of missing items, and not in the error side of the wrapper.
        IErrorOrResult Answer(IResponse response) => ErrorOr<IResponse, Exception>.From(response);

        var silent = _world.Queue.TryShowNotEnoughResources(Answer(lacking), NotifyOptions.Silent, Ct);
        var succeeded = _world.Queue.TryShowNotEnoughResources(
            Answer(new Inventory.RemoveItemsResponse()),
            NotifyOptions.None,
            Ct
        );
        var unanswered = _world.Queue.TryShowNotEnoughResources(
            ErrorOr<IResponse, Exception>.From(new ConnectionFailedException()),
            NotifyOptions.None,
            Ct
        );
        // Checked before a frame is stepped: with nothing to show, all three calls are already
        // complete when they return.
        Assert.True(silent.IsCompleted && succeeded.IsCompleted && unanswered.IsCompleted);
        Assert.Empty(_world.Dialog.Shown);

        // The same lacking answer as in the silent call, now without Silent. That it is reported
        // shows that the option alone held it back before.
        var reported = _world.Queue.TryShowNotEnoughResources(Answer(lacking), NotifyOptions.None, Ct);
        _world.World.Frames(5);
        Assert.Equal(_world.Loud(3).ToString(), Parameter(Assert.Single(_world.Dialog.Shown).Message));
        _world.Dialog.Answer();
        _world.World.Run(reported);
    }

    [Fact]
    public void A_failed_request_shows_nothing_and_only_a_fault_that_is_no_lost_connection_is_logged()
    {
        using var log = new LogRecorder();

        var lost = _world.Queue.TryShowRewards(
            ErrorOr<IResponse, Exception>.From(new ConnectionFailedException()),
            NotifyOptions.Force,
            null,
            Ct
        );
        // Checked between the two requests, so the single error found later can only come from the
        // second one.
        Assert.Empty(log.Errors);
        var broken = _world.Queue.TryShowRewards(
            ErrorOr<IResponse, Exception>.From(new InvalidOperationException("the shop is shut")),
            NotifyOptions.Force,
            null,
            Ct
        );

        Assert.True(lost.IsCompleted && broken.IsCompleted);
        Assert.Contains("the shop is shut", Assert.Single(log.Errors));
        // Force was set on both requests, yet no screen may follow even after some frames.
        _world.World.Frames(30);
        Assert.Null(_world.Visible<GetRewardsScreen>());
        Assert.Empty(_world.Dialog.Shown);
    }

    // The message's list: what follows the shortage text's opening line.
    private static string Parameter(string message) => message[(message.IndexOf('\n') + 1)..].TrimEnd('(');
}
