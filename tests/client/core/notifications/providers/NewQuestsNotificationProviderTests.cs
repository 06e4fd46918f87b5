/*
 * Checks that a running hero path is announced for the days still ahead, and that two providers
 * given no host stay silent. The main test starts the path in the shipped profile and compares the
 * whole series of notes with the starts of the coming server days in local time.
 */
using Orlune.Core.CommonTypes;
using Pellar;
using Quellmark.Client.Core.Notifications;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Meta.Calendars;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Core.Notifications.Providers;

[Collection(InterfaceStage.Name)]
public sealed class NewQuestsNotificationProviderTests : IDisposable
{
    private readonly ShippedProfile _profile = ShippedProfile.Open();

    public void Dispose()
    {
        ProcessReset.Run();
    }

    [Fact]
    public void A_running_hero_path_announces_each_day_still_to_come_at_the_start_of_its_server_day()
    {
        var host = _profile.Host;
        var provider = new NewQuestsNotificationProvider(new Hosts(host));
        // Nothing is announced before the path starts. The same provider is asked again below, so
        // it must read the module on each call.
        Assert.Empty(provider.Create());

        host.GetModule<HeroPathModule>(readOnly: false).ForceStart();
        var days = _profile.Database.Once<HeroPathDefinition>()!.DayQuests.Count;
        // With a single day the expected series would be empty and the checks on the notes would
        // pass without testing anything.
        Assert.True(days > 1, "the shipped hero path has more than one day");

        var notes = provider.Create().ToArray();
        var tomorrow = Timestamp
            .DayStart(host.CurrentTime.Day(Time.ServerTimeZone) + 1, Time.ServerTimeZone)
            .ToLocalDateTime();
        // The first day is already running, so a path of seven days gives six notes, from tomorrow
        // to five days later.
        Assert.Equal(
            Enumerable.Range(0, days - 1).Select(day => tomorrow.AddDays(day)),
            notes.Select(note => note.Time)
        );
        Assert.All(notes, note => Assert.Equal(NewQuestsNotificationProvider.Priority, note.Priority));
        Assert.All(notes, note => Assert.Equal(DeviceNotificationsKeys.HeroPathHeader.ToString(), note.Header));
    }

    [Fact]
    public void Without_a_profile_no_provider_announces_anything()
    {
        var none = new Hosts(null);
        IDeviceNotificationsProvider[] providers =
        [
            new NewQuestsNotificationProvider(none),
            new GachaNotificationProvider(none),
        ];
        Assert.All(providers, provider => Assert.Empty(provider.Create()));
    }
}
