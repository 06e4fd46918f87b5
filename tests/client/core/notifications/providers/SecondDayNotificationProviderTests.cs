/*
 * Checks that a profile is called back on the second server day only if it was made on the current
 * one. CreatedDaysAgo rewrites the creation time in the profile's status, and the provider then
 * reads it through Hosts. Days are counted in the server's time zone, while the note carries local
 * time.
 */
using Orlune.Core.CommonTypes;
using Pellar;
using Quellmark.Client.Core.Notifications;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Core.Notifications.Providers;

[Collection(InterfaceStage.Name)]
public sealed class SecondDayNotificationProviderTests : IDisposable
{
    private readonly ShippedProfile _profile = ShippedProfile.Open();

    public void Dispose()
    {
        ProcessReset.Run();
    }

    private void CreatedDaysAgo(int days)
    {
        var now = _profile.Host.CurrentTime;
        // Counting from the start of the server day, not from now, keeps the result on the
        // intended day: 1 gives yesterday's start plus one hour, whatever the time of the test.
        var today = Timestamp.DayStart(now.Day(Time.ServerTimeZone), Time.ServerTimeZone);
        // An hour into the server day, so that the day of creation does not hang on the clock's second.
        _profile.Host.GetModule<Status>(readOnly: false).Model.Created =
            today - Duration.Days(days) + Duration.Hours(1);
    }

    [Fact]
    public void A_profile_made_today_is_called_back_at_the_start_of_the_next_server_day()
    {
        CreatedDaysAgo(0);
        var note = Assert.Single(new SecondDayNotificationProvider(new Hosts(_profile.Host)).Create());

        var tomorrow = Timestamp.DayStart(_profile.Host.CurrentTime.Day(Time.ServerTimeZone) + 1, Time.ServerTimeZone);
        Assert.Equal(tomorrow.ToLocalDateTime(), note.Time);
        Assert.Equal(SecondDayNotificationProvider.Priority, note.Priority);
        Assert.Equal(DeviceNotificationsKeys.SecondDayHeader.ToString(), note.Header);
        Assert.Equal(DeviceNotificationsKeys.SecondDayMessage.ToString(), note.Text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void A_profile_made_on_an_earlier_day_is_not_called_back(int days)
    {
        CreatedDaysAgo(days);
        // One day is already too old, since the start of its second server day has passed.
        Assert.Empty(new SecondDayNotificationProvider(new Hosts(_profile.Host)).Create());
    }
}
