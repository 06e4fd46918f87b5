using Orlune.UI.Preview;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Finance.Calendars;

/// <summary>
/// Opens the calendars of a player on the fourth day of the welcome calendar, with today's reward still to come;
/// and of a player who finished it and is signing the month's ledger.
/// </summary>
public sealed class CalendarsScreenPreview : ScreenPreview<CalendarsScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [CalendarsScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, welcomeDays: 3, moonDays: 0)),
            new PreparedState("month", stage => Open(stage, welcomeDays: 7, moonDays: 9)),
        ];

    private static async Task Open(PreviewStage stage, int welcomeDays, int moonDays)
    {
        var profile = CalendarPreview.Prepare(stage);
        CalendarPreview.Collect(profile, "calendar_welcome", welcomeDays);
        CalendarPreview.Collect(profile, "calendar_moon", moonDays);
        await stage.Manager.Screen<CalendarsScreen>().Open();
    }
}
