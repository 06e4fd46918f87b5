/*
 * Checks how the controller ties device notifications to the app's pauses: it posts them when the
 * app is paused and cancels them when it returns. The app's events, the device and the providers
 * are small doubles defined at the end of the class. A test raises a pause through AppEvents, the
 * controller collects the providers' notes and posts them to Device, and the test reads the
 * device's records.
 */
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Analytics.Params;
using Quellmark.Client.Core.Notifications;
using Quellmark.Client.Core.Notifications.Native;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;

namespace Quellmark.Client.Tests.Core.Notifications;

public sealed class DeviceNotificationsControllerTests
{
    private static readonly DateTime Evening = new(2026, 3, 10, 18, 0, 0, DateTimeKind.Local);

    private readonly Device _device = new();
    private readonly AppEvents _app = new();
    private readonly RecordedAnalytics _analytics = new();
    private readonly DeviceNotificationsController _controller;

    public DeviceNotificationsControllerTests()
    {
        // The provider in the middle has nothing to offer and must not stop the one after it.
        // Together they make three notifications.
        IDeviceNotificationsProvider[] providers =
        [
            new Fixed(Note("grind", 10, 24)),
            new Fixed(),
            new Fixed(Note("gacha", 0, 72), Note("gacha 2", 0, 120)),
        ];
        _controller = new DeviceNotificationsController(
            new AppAnalyticsEvents(_analytics, null!),
            _app,
            _device,
            providers
        );
        // Called for every test, so the controller is already set up when the first pause is
        // raised.
        _controller.Initialize();
    }

    [Fact]
    public void A_pause_schedules_every_providers_notifications_and_the_return_cancels_them_before_the_next_batch()
    {
        _app.Pause(true);
        // Sorted before comparing, so the test does not fix the order in which the notifications
        // are posted.
        Assert.Equal(["gacha", "gacha 2", "grind"], _device.Posted.Values.Order(StringComparer.Ordinal));

        _app.Pause(false);
        Assert.Empty(_device.Posted);

        _app.Pause(true);
        Assert.Equal(3, _device.Posted.Count);
        // The three cancellations all come from the return above. The second pause posts three new
        // notifications and cancels nothing further.
        Assert.Equal(3, _device.Cancelled);

        _controller.Dispose();
        _app.Pause(false);
        // After disposal the return no longer reaches the controller, so the last batch stays on
        // the device.
        Assert.Equal(3, _device.Posted.Count);
    }

    [Fact]
    public async Task Switching_on_clears_the_device_once_and_the_permission_answer_reaches_analytics()
    {
        _controller.SetEnabled(true);
        _controller.SetEnabled(true);
        _controller.SetEnabled(false);
        // Three calls but one clearing: neither switching on again nor switching off clears the
        // device a second time.
        Assert.Equal(1, _device.Cleared);

        _device.Permission = true;
        Assert.True(await _controller.RequestNotificationPermissions());
        Assert.Equal([AUserProps.PushEnabled(true)], _analytics.UserProperties);
    }

    private static NativeNotification Note(string text, int priority, int hours) =>
        new(
            NotificationChannelId.Default,
            Evening.AddHours(hours),
            text,
            text,
            priority,
            TimeHandling.EnableRescheduling
        );

    private sealed class Fixed(params INativeNotification[] notes) : IDeviceNotificationsProvider
    {
        public IEnumerable<INativeNotification> Create() => notes;
    }

    private sealed class AppEvents : IAppEventsListener
    {
        public event Action<bool>? ApplicationPause;

        public event Action? ApplicationQuit;

        public void Pause(bool paused) => ApplicationPause?.Invoke(paused);

        public void Quit() => ApplicationQuit?.Invoke();
    }

    private sealed class Device : INativeNotificationsService
    {
        private int _next;

        public Dictionary<string, string> Posted { get; } = [];

        public int Cancelled { get; private set; }

        public int Cleared { get; private set; }

        public bool Permission { get; set; }

        public Task<bool> RequestNotificationPermissions() => Task.FromResult(Permission);

        public string SetNotification(NotificationChannelId channel, DateTime localTime, string title, string body)
        {
            // Identifiers count up from 1 and are not reused, so a second batch of three gets 4 to
            // 6. An identifier kept from the first batch would cancel nothing.
            var id = (++_next).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Posted[id] = body;
            return id;
        }

        public void CancelNotification(string? id)
        {
            // Only a notification that is still posted counts. Null, an unknown identifier or a
            // repeated cancellation leaves the count as it was.
            if (id is not null && Posted.Remove(id))
                Cancelled++;
        }

        /// <summary>
        /// Counted apart from single cancellations, so a test can tell which of the two ways
        /// emptied the device.
        /// </summary>
        public void CancelAllNotifications()
        {
            Cleared++;
            Posted.Clear();
        }
    }
}
