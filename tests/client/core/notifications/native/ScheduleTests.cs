/*
 * Pins down how Schedule turns a batch of notifications into posts: which entries survive, at what
 * time and in what order. N builds an entry and Run sends a batch through a recording service,
 * checks the returned ids and hands back the posted titles and times. The cases show night entries
 * moving to ten in the morning, one entry claiming each such morning, and close entries being
 * spread out. The last tests cover the helpers ToMorningTime, IsNight and Reschedule on their own.
 */
using Quellmark.Client.Core.Notifications.Native;

namespace Quellmark.Client.Tests.Core.Notifications.Native;

public sealed class ScheduleTests
{
    private sealed class RecordingService : INativeNotificationsService
    {
        public List<(string Title, DateTime Time)> Posted { get; } = [];

        public Task<bool> RequestNotificationPermissions() => Task.FromResult(true);

        public string SetNotification(NotificationChannelId channel, DateTime localTime, string title, string body)
        {
            Posted.Add((title, localTime));
            // Built from the title so that Run can work out the expected ids from the posts alone.
            return "id-" + title;
        }

        public void CancelNotification(string? id) { }

        public void CancelAllNotifications() { }
    }

    private static DateTime At(int day, int hour, int minute = 0, int month = 3) =>
        new(2027, month, day, hour, minute, 0);

    /// <summary>
    /// A lower priority number is more important: 0 wins over 9 when both want the same morning.
    /// </summary>
    private static NativeNotification N(string name, DateTime time, int priority, bool exact = false) =>
        new(
            NotificationChannelId.Default,
            time,
            name,
            "text",
            priority,
            exact ? TimeHandling.ForceExactTime : TimeHandling.EnableRescheduling
        );

    private static List<(string, DateTime)> Run(params INativeNotification[] batch)
    {
        var service = new RecordingService();
        var ids = service.Schedule(batch);
        // Schedule must return one id for each entry really posted, in posting order; dropped
        // entries leave no gap or null.
        Assert.Equal(service.Posted.Select(p => "id-" + p.Title), ids);
        return service.Posted;
    }

    [Fact]
    public void Only_the_most_important_of_one_evening_takes_the_next_morning()
    {
        // All three want 10:00 on the 6th. Priority 0 gets it, and the other two are dropped, not
        // moved on to the 7th.
        var posted = Run(N("grind", At(5, 22), 10), N("afk", At(5, 22), 9), N("gacha", At(5, 22), 0));

        Assert.Equal([("gacha", At(6, 10))], posted);
    }

    [Fact]
    public void An_evening_entry_takes_the_morning_before_an_early_entry_of_that_morning()
    {
        // Both entries lead to 10:00 on the 6th. The evening one comes first in time and wins
        // although its priority, 9, is the weaker, so priority does not decide across midnight.
        var posted = Run(N("early", At(6, 8), 0), N("evening", At(5, 20), 9));

        Assert.Equal([("evening", At(6, 10))], posted);
    }

    [Fact]
    public void A_moved_night_entry_pushes_a_close_daytime_entry_later()
    {
        // The night entry lands on 10:00, only five minutes before the other, which is then pushed
        // to 10:15.
        var posted = Run(N("night", At(5, 21), 0), N("day", At(6, 10, 5), 9));

        Assert.Equal([("night", At(6, 10)), ("day", At(6, 10, 15))], posted);
    }

    [Fact]
    public void An_entry_pushed_into_the_evening_moves_to_a_free_morning_or_is_dropped()
    {
        Assert.Equal(
            [("first", At(5, 17, 50)), ("second", At(6, 10))],
            Run(N("first", At(5, 17, 50), 0), N("second", At(5, 17, 50), 1))
        );
        // The push takes the second entry past 18:00, into the night. Above, the morning of the
        // 6th was free for it; here the exact entry at 23:00 has claimed that morning, so the
        // second one is dropped.
        Assert.Equal(
            [("first", At(5, 17, 50)), ("exact", At(5, 23))],
            Run(N("first", At(5, 17, 50), 0), N("second", At(5, 17, 50), 1), N("exact", At(5, 23), 0, exact: true))
        );
    }

    [Fact]
    public void An_exact_night_entry_keeps_its_time_but_takes_the_morning()
    {
        var posted = Run(N("exact", At(5, 22), 0, exact: true), N("other", At(5, 23), 1));

        Assert.Equal([("exact", At(5, 22))], posted);
    }

    [Fact]
    public void Days_across_a_month_end_keep_their_order()
    {
        // The 31st comes before the 1st of the next month, whatever their day numbers say.
        var posted = Run(N("later", At(1, 12, 0, month: 4), 0), N("earlier", At(31, 21, 0, month: 3), 5));

        Assert.Equal([("earlier", At(1, 10, 0, month: 4)), ("later", At(1, 12, 0, month: 4))], posted);
    }

    [Fact]
    public void An_exact_entry_too_close_to_its_predecessor_ends_the_spacing()
    {
        // The gap of five minutes stays, because an exact entry is not pushed even when it follows
        // too closely.
        var posted = Run(N("first", At(5, 12), 0), N("exact", At(5, 12, 5), 1, exact: true));

        Assert.Equal([("first", At(5, 12)), ("exact", At(5, 12, 5))], posted);
    }

    [Fact]
    public void Empty_and_single_batches_post_as_they_are()
    {
        Assert.Empty(Run());
        Assert.Equal([("one", At(5, 12))], Run(N("one", At(5, 12), 3)));
    }

    [Theory]
    [InlineData(18, 30, 6, 10)]
    [InlineData(7, 15, 5, 10)]
    [InlineData(10, 0, 5, 10)]
    [InlineData(10, 45, 6, 10)] // past ten, the next ten o'clock is tomorrow's
    public void Morning_time_is_the_next_ten_o_clock(int hour, int minute, int day, int morningHour) =>
        Assert.Equal(At(day, morningHour), At(5, hour, minute).ToMorningTime());

    [Fact]
    public void Night_runs_from_six_in_the_evening_to_ten_in_the_morning()
    {
        // The start at 18:00 counts as night and the end at 10:00 does not, so an entry moved to
        // 10:00 is not a night entry again.
        Assert.True(At(5, 9, 59).IsNight());
        Assert.False(At(5, 10).IsNight());
        Assert.False(At(5, 17, 59).IsNight());
        Assert.True(At(5, 18).IsNight());
    }

    [Fact]
    public void Rescheduling_wraps_only_movable_entries_that_really_move()
    {
        var movable = N("a", At(5, 12), 0);
        var exact = N("b", At(5, 12), 0, exact: true);

        // The same instance comes back when the time does not change, and for an exact entry
        // whatever time is asked.
        Assert.Same(movable, movable.Reschedule(At(5, 12)));
        Assert.Same(exact, exact.Reschedule(At(6, 12)));
        // Moving an entry that was already moved takes the latest time, 14:00, and still passes
        // the header through.
        var moved = movable.Reschedule(At(5, 13))!.Reschedule(At(5, 14))!;
        Assert.Equal(At(5, 14), moved.Time);
        Assert.Equal("a", moved.Header);
    }
}
