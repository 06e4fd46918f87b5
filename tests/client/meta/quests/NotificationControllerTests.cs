/*
 * Checks when NotificationController tells its registered handlers that the last lock is gone, and
 * how it treats tokens and registrations. xUnit builds the class anew for each test, so each
 * starts with an unlocked controller, two handlers and an empty call list. Handlers write their
 * names to that shared list, so comparing it as one joined string checks both who was told and in
 * what order.
 */
using Orlune.Configs.Contracts;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using static Quellmark.Client.Meta.QuestSystem.Contracts.NotificationLockSource;

namespace Quellmark.Client.Tests.Meta.Quests;

public sealed class NotificationControllerTests
{
    private readonly NotificationController _controller = new();
    private readonly List<string> _calls = [];

    public NotificationControllerTests()
    {
        _controller.RegisterHandler(new Handler("first", _calls));
        _controller.RegisterHandler(new Handler("second", _calls));
    }

    /// <summary>
    /// A release counts only when all the bits it names are held: with Hero held, releasing Hero |
    /// Battle leaves the controller locked. None names no bits, so it passes even with nothing held
    /// and the handlers are told, whereas releasing Rewards when it is not held tells nobody.
    /// </summary>
    public static TheoryData<NotificationLockSource[], NotificationLockSource, bool, string> Sequences =>
        new()
        {
            // held, released, still locked afterwards, handler calls
            { [], Rewards, false, "" },
            { [Hero, Battle], Hero, true, "" },
            { [Battle], Battle, false, "first second" },
            { [Hero], Hero | Battle, true, "" },
            { [Hero | Gacha], Hero | Gacha, false, "first second" },
            { [None], None, false, "first second" },
            { [Rewards], None, true, "" },
        };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Handlers_are_told_only_when_the_last_held_source_is_released(
        NotificationLockSource[] held,
        NotificationLockSource released,
        bool locked,
        string calls
    )
    {
        foreach (var source in held)
            _controller.Lock(source);

        _controller.Unlock(released);

        Assert.Equal(locked, _controller.IsLocked);
        Assert.Equal(calls, string.Join(" ", _calls));
    }

    [Fact]
    public void Two_instances_of_one_source_share_its_bit()
    {
        // Both tokens set the same bit and no count is kept, so the first disposal unlocks while
        // the second token is still alive. The second then finds the bit clear, and the list stays
        // at one entry per handler.
        var first = _controller.LockInstance(Rewards);
        var second = _controller.LockInstance(Rewards);

        first.Dispose();
        Assert.False(_controller.IsLocked);
        Assert.Equal("first second", string.Join(" ", _calls));

        second.Dispose();
        Assert.Equal(2, _calls.Count);
    }

    [Fact]
    public void A_disposed_instance_releases_its_source_again_when_it_was_locked_anew()
    {
        var token = _controller.LockInstance(Hero);
        token.Dispose();
        token.Dispose();
        Assert.Equal(2, _calls.Count);

        // The token can release its source repeatedly, even when a plain Lock call took it. Two
        // effective releases times two handlers make four calls.
        _controller.Lock(Hero);
        token.Dispose();

        Assert.False(_controller.IsLocked);
        Assert.Equal(4, _calls.Count);
    }

    [Fact]
    public void A_handler_registered_twice_is_told_twice_and_unregistering_removes_one()
    {
        var twice = new Handler("twice", _calls);
        _controller.RegisterHandler(twice);
        _controller.RegisterHandler(twice);

        // Releasing None while nothing is held tells the handlers without taking a lock first.
        _controller.Unlock(None);
        _controller.UnregisterHandler(twice);
        // Unregistering clears the handler's controller even though its other registration stays
        // and is still told below.
        Assert.Null(twice.Controller);
        _controller.Unlock(None);

        Assert.Equal("first second twice twice first second twice", string.Join(" ", _calls));
    }

    [Fact]
    public void The_cheat_console_holds_notices_while_it_is_open()
    {
        ICheatConsoleListener console = _controller;

        console.ShowConsole();
        Assert.True(_controller.IsLocked);
        console.HideConsole();

        Assert.False(_controller.IsLocked);
        Assert.Equal("first second", string.Join(" ", _calls));
    }

    [Fact]
    public void A_throwing_handler_stops_the_walk_after_the_lock_is_cleared()
    {
        var controller = new NotificationController();
        controller.RegisterHandler(new Handler("boom", _calls, fails: true));
        controller.RegisterHandler(new Handler("later", _calls));
        controller.Lock(Battle);

        Assert.Throws<InvalidOperationException>(() => controller.Unlock(Battle));

        Assert.False(controller.IsLocked);
        Assert.Equal("boom", string.Join(" ", _calls));
    }

    [Fact]
    public void Disposing_forgets_the_handlers_without_telling_them()
    {
        var handler = new Handler("kept", _calls);
        var controller = new NotificationController();
        controller.RegisterHandler(handler);

        controller.Dispose();
        controller.Unlock(None);

        Assert.Empty(_calls);
        // Disposal leaves the handler's reference in place, unlike UnregisterHandler, which sets
        // it to null.
        Assert.Same(controller, handler.Controller);
    }

    private sealed class Handler(string name, List<string> calls, bool fails = false) : INotificationHandler
    {
        public INotificationController? Controller { get; private set; }

        public int NotificationsLimit => 1;

        public int? OverrideNotificationsLimit { get; set; }

        public void OnNotificationUnlocked()
        {
            // Recorded before the throw, so a failing handler still appears in the list.
            calls.Add(name);
            if (fails)
                throw new InvalidOperationException(name);
        }

        public void SetController(INotificationController? controller) => Controller = controller;
    }
}
