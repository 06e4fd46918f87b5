using Orlune.UI.Preview;
using Orlune.UI.Types;
using Pellar.Hosting;
using Quellmark.Client.Meta.Finance.Calendars;
using Quellmark.Client.Tests.Core.Dialogs;

namespace Quellmark.Client.Tests.Meta.Finance;

/// <summary>The calendars screen as a player ten days into the month's ledger sees it, in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class CalendarsLayoutTests
{
    // Today is the ledger's tenth day, in its second week: it must show without scrolling.
    [Theory]
    [InlineData(1920)]
    [InlineData(1440)]
    [InlineData(2520)]
    public void A_month_shows_today_in_its_second_week_without_scrolling(int width)
    {
        using var headless = new HeadlessHost(new PixelSize(width, 1080));
        using var stage = new PreviewStage(headless.Host);
        var preview = new CalendarsScreenPreview();
        foreach (var scene in preview.Scenes())
            headless.Scenes.Define(scene);
        var opening = preview.States.Single(state => state.Name == "month").Open(stage);
        for (var i = 0; i < 600 && stage.ScreenOf(typeof(CalendarsScreen)) is not { State: ScreenState.Visible }; i++)
            headless.Host.RunFrame();
        for (var i = 0; i < 30; i++)
            headless.Host.RunFrame();
        Assert.True(opening.IsCompleted);
        var screen = Assert.IsType<CalendarsScreen>(stage.ScreenOf(typeof(CalendarsScreen)));

        var today = screen.Days.GetElement(screen.RewardIndex)!;
        var cell = today.SceneObject.GetComponent<Pellar.UI.RectTransform>()!.GetWorldRect();
        var shown = Quellmark.Client.Tests.Fixtures.DrawnParts.Of(screen.SceneObject, "Days Holder");
        Assert.True(screen.RewardIndex >= 7, $"today is day {screen.RewardIndex + 1}, not in the second week");
        Assert.True(
            cell.YMin >= shown.YMin - 0.5f && cell.YMax <= shown.YMax + 0.5f,
            $"today's cell at {cell} lies outside the days shown at {shown}"
        );
    }
}
