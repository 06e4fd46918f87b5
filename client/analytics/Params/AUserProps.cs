using System.Globalization;
using Orlune.Core.CommonTypes;
using Plugins;
using Shared.Core;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;
using MetaTime = Shared.Logic.Meta.Modules.Time;

namespace Quellmark.Client.Analytics.Params;

/// <summary>The user properties of the client, each with its one key and value form.</summary>
public static class AUserProps
{
    public static AnalyticsParam DeviceId() => new("DeviceId", DeviceUtils.UDID);

    public static AnalyticsParam ServerName(string serverEnvironment) => new("ServerName", serverEnvironment);

    /// <summary>The date as the number that reads year, month and day: 5 March 2024 is 20240305.</summary>
    public static AnalyticsParam InstallDate(DateTime timestamp) =>
        new(
            "InstallDate",
            int.Parse(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "{0}{1:00}{2:00}",
                    timestamp.Year,
                    timestamp.Month,
                    timestamp.Day
                ),
                CultureInfo.InvariantCulture
            )
        );

    public static AnalyticsParam InstallTimeStamp(Timestamp timestamp) => new("InstallTimestamp", timestamp.Value);

    public static AnalyticsParam DaysAfterInstall(IMetaHost metaHost)
    {
        var (time, status) = Modules(metaHost);
        return new("DaysAfterInstall", time.GetServerTime().Day(default) - status.Created.Day(default));
    }

    public static AnalyticsParam ServerDaysAfterInstall(IMetaHost metaHost) =>
        new("ServerDaysAfterInstall", GetCalendarServerDaysAfterInstall(metaHost));

    public static AnalyticsParam TimeAfterInstall(IMetaHost metaHost) =>
        new("TimeAfterInstall", GetTimeAfterInstall(metaHost));

    public static AnalyticsParam LoginCount(Status statusModule) => new("LoginCount", statusModule.Session);

    public static AnalyticsParam TimeSinceLogin(Timestamp prevLoginTime) =>
        new("TimeSinceLogin", (Timestamp.DeviceTime - prevLoginTime).TotalSeconds);

    public static AnalyticsParam HistoricCp(int teamCp) => new("HistoricCP", teamCp);

    public static AnalyticsParam HistoricCpLabyrinth(int teamCp) => new("HistoricCPLabyrinth", teamCp);

    public static AnalyticsParam HistoricProgress(int completedMissionsCount) =>
        new("HistoricProgress", completedMissionsCount);

    public static AnalyticsParam HistoricBriefing(int briefTasksCompletedCount) =>
        new("HistoricBriefing", briefTasksCompletedCount);

    /// <summary>The floor index as stored, from zero, unlike the events' floor parameter.</summary>
    public static AnalyticsParam HistoricTower(string name, int floorIdx) => new("Historic_" + name, floorIdx);

    public static AnalyticsParam HistoricRating(int maxRating) => new("HistoricRating", maxRating);

    public static AnalyticsParam AspectRatio() => new("AspectRatio", SafeAreaAspect());

    public static AnalyticsParam PushEnabled(bool v) => new("PushEnabled", v);

    public static AnalyticsParam GameLanguage(string v) => new("GameLanguage", v);

    public static AnalyticsParam GameGraphics(string v) => new("GameGraphics", v);

    /// <summary>Sent as text, not as a number: the event format has it so.</summary>
    public static AnalyticsParam HeroPathProgress(int progress) =>
        new("MainEventProgress", progress.ToString(CultureInfo.InvariantCulture));

    /// <summary>Seconds from the profile's creation to the server's now.</summary>
    public static int GetTimeAfterInstall(IMetaHost metaHost)
    {
        var (time, status) = Modules(metaHost);
        return (time.GetServerTime() - status.Created).TotalSeconds;
    }

    /// <summary>Calendar days from the profile's creation to the server's now, counted in the server's time zone.</summary>
    public static int GetCalendarServerDaysAfterInstall(IMetaHost metaHost)
    {
        var (time, status) = Modules(metaHost);
        return time.GetServerTime().Day(MetaTime.ServerTimeZone) - status.Created.Day(MetaTime.ServerTimeZone);
    }

    /// <summary>Width over height of the safe area, to two decimals.</summary>
    public static float SafeAreaAspect(float width, float height) =>
        (float)Math.Round(width / height, 2, MidpointRounding.ToEven);

    private static float SafeAreaAspect()
    {
        var screen = Orlune.Pellar.Utils.GfxUtils.ScreenSize;
        var safe = Orlune.UI.Controls.UISafeArea.DeviceSafeArea?.Invoke();
        return safe is { } area ? SafeAreaAspect(area.Width, area.Height) : SafeAreaAspect(screen.Width, screen.Height);
    }

    private static (MetaTime Time, Status Status) Modules(IMetaHost metaHost)
    {
        var host = (IHost)metaHost;
        return (host.GetModule<MetaTime>(true), host.GetModule<Status>(true));
    }
}
