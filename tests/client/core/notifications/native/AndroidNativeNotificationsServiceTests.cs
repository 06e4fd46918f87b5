/*
 * Checks the Android notification service against a fake platform that records what it is told, so
 * no device is needed. Create joins a new service to a FakePlatform and to a frame-wait delegate.
 * Channels are registered as the service is built, while posts and cancels land in the fake's
 * lists, where the tests read them. A permission request leaves the fake's status pending until
 * the delegate settles it on its third call. The last test covers the stub service, which runs
 * without a platform.
 */
using Quellmark.Client.Core.Notifications.Native;

namespace Quellmark.Client.Tests.Core.Notifications.Native;

public sealed class AndroidNativeNotificationsServiceTests
{
    private sealed class FakePlatform : ILocalNotificationPlatform
    {
        public List<LocalNotificationChannel> Channels { get; } = [];
        public List<(string Channel, LocalNotificationRequest Request)> Posts { get; } = [];
        public List<int> Cancelled { get; } = [];
        public int CancelAllCount { get; private set; }
        public int Requests { get; private set; }
        /// <summary>
        /// Shared state of the permission tests: the test sets the starting value,
        /// RequestPermission overwrites it with pending, and the frame delegate in Create writes
        /// the answer.
        /// </summary>
        public NotificationPermission PermissionStatus { get; set; }
        public NotificationPermission AnswerAfterRequest { get; set; } = NotificationPermission.Allowed;
        public Exception? PostFailure { get; set; }

        public void RegisterChannel(LocalNotificationChannel channel) => Channels.Add(channel);

        public int Post(string channelId, LocalNotificationRequest request)
        {
            // Throwing before the add means a failed post leaves no record and uses up no id.
            if (PostFailure is not null)
                throw PostFailure;
            Posts.Add((channelId, request));
            // The count already includes this post, so the first id is 40 + 1 = 41 and the second
            // is 42.
            return 40 + Posts.Count;
        }

        public void Cancel(int id) => Cancelled.Add(id);

        public void CancelAll() => CancelAllCount++;

        /// <summary>
        /// Gives no answer yet, so a service that read the status straight after asking would see
        /// only the pending state.
        /// </summary>
        public void RequestPermission()
        {
            Requests++;
            PermissionStatus = NotificationPermission.RequestPending;
        }
    }

    private static (AndroidNativeNotificationsService, FakePlatform, Func<int>) Create()
    {
        var platform = new FakePlatform();
        var frames = 0;
        var service = new AndroidNativeNotificationsService(
            platform,
            _ =>
            {
                // The player answers on the third frame.
                if (++frames == 3)
                    platform.PermissionStatus = platform.AnswerAfterRequest;
                // A finished task lets the service's wait loop run on at once, with no real delay
                // in the test.
                return Task.CompletedTask;
            }
        );
        // The count goes out as a function because a plain int would be copied here while it is
        // still 0.
        return (service, platform, () => frames);
    }

    [Fact]
    public void Registers_both_channels_default_first()
    {
        var (_, platform, _) = Create();

        // The comparison includes the order, and since nothing has been called on the service yet,
        // registration must happen in its constructor.
        Assert.Equal(["default", "game_events"], platform.Channels.Select(c => c.Id));
        Assert.All(
            platform.Channels,
            c => Assert.Equal((4, 1, false), (c.Importance, c.LockScreenVisibility, c.ShowBadges))
        );
    }

    [Fact]
    public void Posts_on_the_channel_with_icons_and_answers_the_decimal_id()
    {
        var (service, platform, _) = Create();
        var time = new DateTime(2027, 3, 5, 12, 0, 0);

        var id = service.SetNotification(NotificationChannelId.GameEvents, time, "Title", "Body");

        Assert.Equal("41", id);
        var (channel, request) = Assert.Single(platform.Posts);
        Assert.Equal("game_events", channel);
        Assert.Equal(new LocalNotificationRequest("Title", "Body", "icon_0", "icon_1", time, true), request);
    }

    [Fact]
    public void Cancels_by_parsed_id_and_ignores_empty_ids()
    {
        var (service, platform, _) = Create();

        service.CancelNotification(null);
        service.CancelNotification("");
        service.CancelNotification("41");
        service.CancelAllNotifications();

        // Null and the empty string leave no trace here; only "41" reaches the platform, as a
        // number.
        Assert.Equal([41], platform.Cancelled);
        Assert.Equal(1, platform.CancelAllCount);
        // Only empty ids are ignored. Any other text must parse as a number, so an id in the
        // stub's channel#title form throws here.
        Assert.Throws<FormatException>(() => service.CancelNotification("default#x"));
    }

    [Fact]
    public void A_platform_failure_reaches_the_caller()
    {
        var (service, platform, _) = Create();
        platform.PostFailure = new InvalidOperationException("no service");

        Assert.Throws<InvalidOperationException>(() =>
            service.SetNotification(NotificationChannelId.Default, default, "t", "b")
        );
    }

    [Theory]
    [InlineData(NotificationPermission.Allowed, true)]
    [InlineData(NotificationPermission.DeniedAndDontAskAgain, false)]
    [InlineData(NotificationPermission.RequestPending, false)]
    public async Task A_settled_status_answers_without_asking(NotificationPermission status, bool expected)
    {
        var (service, platform, _) = Create();
        platform.PermissionStatus = status;

        // The pending row also proves that the service does not wait for an answer to an earlier
        // request: after three frames the delegate would have set Allowed, and the result would be
        // true.
        Assert.Equal(expected, await service.RequestNotificationPermissions());
        Assert.Equal(0, platform.Requests);
    }

    [Theory]
    [InlineData(NotificationPermission.NotRequested, NotificationPermission.Allowed, true)]
    [InlineData(NotificationPermission.Denied, NotificationPermission.Denied, false)]
    [InlineData(NotificationPermission.NotificationsBlocked, NotificationPermission.Allowed, true)]
    public async Task An_open_status_asks_and_waits_for_the_answer(
        NotificationPermission status,
        NotificationPermission answer,
        bool expected
    )
    {
        var (service, platform, frames) = Create();
        platform.PermissionStatus = status;
        platform.AnswerAfterRequest = answer;

        Assert.Equal(expected, await service.RequestNotificationPermissions());
        Assert.Equal(1, platform.Requests);
        // Frames one and two leave the status pending and the third writes the answer, so three
        // waits mean the service stops as soon as it is settled. In the Denied row the second
        // Denied is final and brings no new request.
        Assert.Equal(3, frames());
    }

    [Fact]
    public async Task The_stub_allows_and_names_its_ids_by_channel_and_title()
    {
        var stub = new StubNativeNotificationsService();

        Assert.True(await stub.RequestNotificationPermissions());
        // The id is made of the channel's enum name, "#" and the title, unlike the numeric ids of
        // the Android service.
        Assert.Equal("GameEvents#Hello", stub.SetNotification(NotificationChannelId.GameEvents, default, "Hello", "b"));
    }
}
