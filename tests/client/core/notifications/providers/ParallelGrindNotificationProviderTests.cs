/*
 * Checks that a running grind is announced for the moment its team returns, and that neither an
 * idle nor a finished one is. The tests write start and finish times straight into the module's
 * model and then ask the provider, which reaches the same profile through Hosts.
 */
using Orlune.Core.CommonTypes;
using Pellar;
using Quellmark.Client.Core.Notifications;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Core.Notifications.Providers;

[Collection(InterfaceStage.Name)]
public sealed class ParallelGrindNotificationProviderTests : IDisposable
{
    private readonly ShippedProfile _profile = ShippedProfile.Open();

    public void Dispose()
    {
        ProcessReset.Run();
    }

    private ParallelGrindModel Grind => _profile.Host.GetModule<ParallelGrindModule>(readOnly: false).Model;

    [Fact]
    public void No_running_grind_announces_nothing()
    {
        Assert.False(_profile.Host.GetModule<ParallelGrindModule>(readOnly: true).IsActive);
        Assert.Empty(new ParallelGrindNotificationProvider(new Hosts(_profile.Host)).Create());
    }

    [Fact]
    public void A_running_grind_is_announced_when_its_team_comes_back()
    {
        var now = _profile.Host.CurrentTime;
        // A start in the past and a finish ahead make the grind count as running without going
        // through the module's own start.
        Grind.StartTime = now - Duration.Hours(1);
        Grind.FinishTime = now + Duration.Hours(3);
        var provider = new ParallelGrindNotificationProvider(new Hosts(_profile.Host));

        var note = Assert.Single(provider.Create());
        // The clock may pass a second between the time left and the time it is added to.
        var back = Grind.FinishTime;
        // The upper bound allows one second of clock drift; the lower bound still rejects a notice
        // before the team is back.
        Assert.InRange(note.Time, back.ToLocalDateTime(), (back + Duration.Seconds(1)).ToLocalDateTime());
        Assert.Equal(ParallelGrindNotificationProvider.Priority, note.Priority);
        Assert.Equal(DeviceNotificationsKeys.GrindHeader.ToString(), note.Header);

        // A team already back has nothing left to announce.
        Grind.FinishTime = now - Duration.Minutes(1);
        Assert.Empty(provider.Create());
    }
}
