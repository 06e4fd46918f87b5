/*
 * Plays the part of the person at the debug ads panel: a stub stands in for the panel, the service
 * is initialized, a show is started and a panel callback is invoked by hand. The show's result and
 * the events it raises are then compared with the expected row. Availability hangs on a static
 * switch, so the class shares a collection with the mediation tests, which flip it too.
 */
using Quellmark.Client.Core.Ads;

namespace Quellmark.Client.Tests.Core.Ads;

[Collection(AdsCheatSwitch.Name)]
public sealed class DebugAdsServiceTests
{
    private sealed class PanelStub : IEditorAdsView
    {
        public Action? Completed { get; set; }

        public Action? Rejected { get; set; }

        public Action? Failed { get; set; }

        public int Shown { get; private set; }

        public void Show() => Shown++;
    }

    /// <summary>
    /// The third column must match the strings built by the handlers below. A failure is written as
    /// network, place, message and code, hence "failed Network shop Debug Error 0".
    /// </summary>
    public static TheoryData<string, AdsResult, string> Answers =>
        new()
        {
            { nameof(IEditorAdsView.Completed), AdsResult.Rewarded, "success shop" },
            { nameof(IEditorAdsView.Rejected), AdsResult.Rejected, "closed shop" },
            { nameof(IEditorAdsView.Failed), AdsResult.Error, "failed Network shop Debug Error 0" },
        };

    [Theory]
    [MemberData(nameof(Answers))]
    public async Task The_panel_button_decides_the_result_and_its_event(string button, AdsResult result, string raised)
    {
        var panel = new PanelStub();
        var service = new DebugAdsService(panel);
        var events = new List<string>();
        service.RewardedVideoSuccess += place => events.Add("success " + place);
        service.RewardedVideoClosed += place => events.Add("closed " + place);
        service.RewardedVideoFailed += e =>
            events.Add($"failed {e.NetworkName} {e.PlaceId} {e.ErrorMessage} {e.ErrorCode}");
        service.Initialize();

        var show = service.ShowRewardedAdAsync("shop");
        Assert.Equal(1, panel.Shown);
        // A second request while the panel is open gets Error at once. The single event and the
        // Shown count of 1 at the end prove that it left no trace.
        Assert.Equal(AdsResult.Error, await service.ShowRewardedAdAsync("other"));
        var press = button switch
        {
            nameof(IEditorAdsView.Completed) => panel.Completed,
            nameof(IEditorAdsView.Rejected) => panel.Rejected,
            _ => panel.Failed,
        };
        // Only this press completes the show, so awaiting it any earlier would hang.
        press!();
        Assert.Equal(result, await show);
        Assert.Equal([raised], events);
        Assert.Equal(1, panel.Shown);
    }

    [Fact]
    public async Task The_developer_switch_makes_the_panel_unavailable()
    {
        var panel = new PanelStub();
        var service = new DebugAdsService(panel);
        IAdsService.Cheat_AdsAvailable = false;
        try
        {
            Assert.Equal(AdsResult.Error, await service.ShowRewardedAdAsync("shop"));
            Assert.Equal(0, panel.Shown);
        }
        finally
        {
            IAdsService.Cheat_AdsAvailable = true;
        }
    }
}
