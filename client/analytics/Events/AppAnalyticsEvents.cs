/*
 * Turns application milestones into analytics events and user properties, with the sending done
 * under ListenerGuard.Run or a catch of its own. Static stored values, created on first access and
 * shared by all instances, decide whether a once-only event is still due. The login path sets the
 * user id and properties before the Login event that they describe. The battle-end path joins two
 * stored parameter lists into one event and then clears both. The hero path ranks all heroes by
 * power, picks the most used and sends one event for each.
 */
using System.Globalization;
using Orlune.Core.CommonTypes;
using Orlune.Localization.Public;
using Orlune.Pellar.LocalStorage;
using Pellar;
using Quellmark.Client.Analytics.CrashReports;
using Quellmark.Client.Analytics.Params;
using Quellmark.Client.Rendering.Quality;
using Shared.Contract;
using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;
using MetaTime = Shared.Logic.Meta.Modules.Time;

namespace Quellmark.Client.Analytics.Events;

/// <summary>
/// Reports the application's own life: install, the first loading's steps, login and first login, the first-day
/// retention mark, a daily snapshot of the heroes in use, a battle end left over from a killed run, network errors
/// and the push flag. Its once-flags belong to the device and are set before their event goes out.
/// </summary>
public sealed class AppAnalyticsEvents(IAnalyticsService analytics, IQualityController quality)
{
    /// <summary>
    /// Limit given to ClampWithEllipsis for the message of an Error event.
    /// </summary>
    private const int MessageLength = 128;
    /// <summary>
    /// Upper bound of HeroCollection events in one snapshot; fewer go out when fewer heroes have
    /// been used.
    /// </summary>
    private const int HeroesTop = 8;
    /// <summary>
    /// Profile age in days at which snapshots begin: a profile created on day 100 is passed over on
    /// days 100 and 101 and qualifies from day 102.
    /// </summary>
    private const int HeroesFirstDay = 2;

    /// <summary>
    /// These back the properties below and stay null until first access, so a stored value is not
    /// set up before something asks for it.
    /// </summary>
    private static StoredProfileValue<List<AnalyticsParam>?>? _savedBattleStartParams;
    private static StoredProfileValue<List<AnalyticsParam>?>? _savedBattleEndParams;
    private static StoredValue<bool>? _installed;
    private static StoredValue<bool>? _firstLogin;
    private static StoredValue<bool>? _abTestStart;
    private static StoredValue<bool>? _r1CompleteSend;
    private static StoredValue<bool>? _trackFirstLoading;
    private static StoredValue<int>? _lastAnalyticsLoginDay;

    static AppAnalyticsEvents() =>
        ProcessReset.Register(() =>
        {
            // Dropping the cached objects makes the next access build new ones. A stored value
            // added to this class needs a line here as well.
            _savedBattleStartParams = null;
            _savedBattleEndParams = null;
            _installed = null;
            _firstLogin = null;
            _abTestStart = null;
            _r1CompleteSend = null;
            _trackFirstLoading = null;
            _lastAnalyticsLoginDay = null;
        });

    /// <summary>The start parameters of a battle whose end is still to be reported.</summary>
    public static StoredProfileValue<List<AnalyticsParam>?> SavedBattleStartParams =>
        _savedBattleStartParams ??= new("Analytics_StartBattleParams", null);

    /// <summary>The end parameters of a battle whose end is still to be reported.</summary>
    public static StoredProfileValue<List<AnalyticsParam>?> SavedBattleEndParams =>
        _savedBattleEndParams ??= new("Analytics_EndBattleParams", null);

    public static StoredValue<bool> Installed => _installed ??= new("Analytics_installed", false);

    public static StoredValue<bool> FirstLogin => _firstLogin ??= new("Analytics_firstLogin", false);

    public static StoredValue<bool> AbTestStart => _abTestStart ??= new("Analytics_AbTestStart", false);

    public static StoredValue<bool> R1CompleteSend => _r1CompleteSend ??= new("Analytics_R1CompleteSend", false);

    /// <summary>On until the lobby has been entered once on this device.</summary>
    public static StoredValue<bool> TrackFirstLoading =>
        _trackFirstLoading ??= new("Analytics_TrackFirstLoading", true);

    /// <summary>The UTC device day of the last hero snapshot.</summary>
    public static StoredValue<int> LastAnalyticsLoginDay =>
        _lastAnalyticsLoginDay ??= new("Analytics_LastLoginTime", 0);

    /// <summary>
    /// From here on SendLoadingState sends nothing; no method of this class turns the flag back on.
    /// </summary>
    public static void StopTrackFirstLoading() => TrackFirstLoading.Value = false;

    public void SendInstallEvent() =>
        ListenerGuard.Run(() =>
        {
            if (Installed.Value)
                return;
            // Stored first, so a failure in the calls below cannot lead to a second install
            // report. AnalyticsService ignores events until it is enabled, so this method belongs
            // after its Start.
            Installed.Value = true;
            analytics.SetUserProperties(AUserProps.DeviceId());
            analytics.SetUserProperties(AUserProps.GameGraphics(QualityName));
            analytics.LogEvent("Install", AParam.DeviceId());
        });

    public void SendLoginStart(string serverEnvironment) =>
        ListenerGuard.Run(() =>
        {
            analytics.SetUserProperties(AUserProps.ServerName(serverEnvironment), AUserProps.AspectRatio());
            analytics.LogEvent("Login_Start", AUserProps.DeviceId());
        });

    public void SendFirstLoginEvents(IMetaHost metaHost) =>
        ListenerGuard.Run(() =>
        {
            var status = ((IHost)metaHost).GetModule<Status>(true);
            // Sent on each call, unlike the block below, because these two describe the profile
            // and a device may see several.
            analytics.SetUserProperties(
                AUserProps.InstallTimeStamp(status.Created),
                AUserProps.InstallDate(status.Created.ToDateTime())
            );
            // A second profile on the same device finds the flag already set: its properties are
            // updated, but no second FirstLogin goes out.
            if (!FirstLogin.Value)
            {
                FirstLogin.Value = true;
                analytics.SetUserProperties(AUserProps.DeviceId());
                analytics.SetUserProperties(
                    AUserProps.GameGraphics(QualityName),
                    AUserProps.GameLanguage(Localize.Instance.CurrentLocale.IsoCode)
                );
                analytics.LogEvent(
                    "FirstLogin",
                    AParam.DeviceId(),
                    new AnalyticsParam("Id", HostId(metaHost)),
                    AParam.InstallSource(status)
                );
            }
            analytics.SetUserProperties(
                AUserProps.DaysAfterInstall(metaHost),
                AUserProps.ServerDaysAfterInstall(metaHost),
                AUserProps.TimeAfterInstall(metaHost)
            );
            // Only the value 1 qualifies. A login at 0 leaves the flag off for a later one, and a
            // player whose logins fall on 0 and 2 sends no R1_Complete.
            if (!R1CompleteSend.Value && AUserProps.GetCalendarServerDaysAfterInstall(metaHost) == 1)
            {
                R1CompleteSend.Value = true;
                analytics.LogEvent("R1_Complete");
            }
        });

    /// <summary>The login's events; a failure of the day's hero snapshot is reported and does not stop them.</summary>
    public void SendLogin(IMetaHost metaHost, string serverEnvironment, LoginSourceData loginSourceData)
    {
        TrySendHeroesOnceADay(metaHost);
        ListenerGuard.Run(() =>
        {
            var id = HostId(metaHost);
            // Gives crash reports the same id as the analytics, where it becomes the ProfileId
            // key.
            CrashReporter.SetUserId(id);
            // AnalyticsService restarts its play-time count here, so the Login event's delta runs
            // from this call and not from the previous event.
            analytics.SetUserId(id);
            var status = ((IHost)metaHost).GetModule<Status>(true);
            analytics.SetUserProperties(
                AUserProps.ServerName(serverEnvironment),
                AUserProps.LoginCount(status),
                AUserProps.AspectRatio()
            );
            var login = new AnalyticsParamsList(
                new AnalyticsParam("Source", loginSourceData.LoginSourceType.ToString()),
                new AnalyticsParam("UserId", id),
                AUserProps.DeviceId()
            );
            // Only these sources add a time: the two timeouts give the stamp of the exception, a
            // return gives the seconds since the last pause (0 when no pause was ever stored).
            // Other sources send the three common parameters alone.
            switch (loginSourceData.LoginSourceType)
            {
                case LoginSourceType.Timeout:
                case LoginSourceType.ServerConnectionTimeout:
                    login.Add(AParam.Time(loginSourceData.ExceptionTimeStamp));
                    break;
                case LoginSourceType.ReturnAfterPause:
                    login.Add(AParam.TimeSec(analytics.SinceLastPause.TotalSeconds));
                    break;
            }
            analytics.LogEvent("Login", login);
            // Leaves only the guarded lambda, after Login has gone out, so later logins on this
            // device skip ABTest_Start.
            if (AbTestStart.Value)
                return;
            AbTestStart.Value = true;
            analytics.LogEvent("ABTest_Start", AUserProps.DeviceId());
        });
    }

    public void TrySendHeroesOnceADay(IMetaHost metaHost) => ListenerGuard.Run(() => SendHeroesOnceADay(metaHost));

    /// <summary>Sends the battle end a run left behind; the stored lists are cleared whatever happens.</summary>
    public void TrySendEndBattleEvent(bool isFromLastSession)
    {
        try
        {
            var start = SavedBattleStartParams.Value;
            var end = SavedBattleEndParams.Value;
            // Null and empty lists count alike, and one filled list is enough to go on.
            if (start is not { Count: > 0 } && end is not { Count: > 0 })
                return;
            // The start's parameters come first and the end's follow, in one event.
            var list = new AnalyticsParamsList(start).AddRange(end);
            analytics.LogEvent("Battle_End", isFromLastSession, list);
        }
        catch (Exception e)
        {
            ListenerGuard.Report(e);
        }
        finally
        {
            // Reached after the early return and after a failed send too: a stored battle gets one
            // attempt and is not kept for another run.
            ClearBattleParams();
        }
    }

    /// <summary>
    /// Shares the event name Error with the server-announce failures below; the Name parameter
    /// tells the two apart.
    /// </summary>
    public void OnDisconnect(ErrorCode errorCode, string? errorMessage) =>
        ListenerGuard.Run(() =>
            analytics.LogEvent(
                "Error",
                AParam.Name("Network"),
                AParam.ErrorCode(errorCode.ToString()),
                AParam.Message(errorMessage.ClampWithEllipsis(MessageLength))
            )
        );

    public void OnServerAnnounceFail(string? serverName, string? message) =>
        ListenerGuard.Run(() =>
        {
            // Only known details are added: without a server name but with a message, the event
            // holds Name and Message and has no Source or SubSource.
            var list = new AnalyticsParamsList(AParam.Name("Server Announce"));
            if (!string.IsNullOrEmpty(serverName))
                list.Add(AParam.Source("Server")).Add(AParam.SubSource(serverName));
            if (!string.IsNullOrEmpty(message))
                list.Add(AParam.Message(message.ClampWithEllipsis(MessageLength)));
            analytics.LogEvent("Error", list);
        });

    public void SetPushEnabled(bool pushEnabled) =>
        ListenerGuard.Run(() => analytics.SetUserProperties(AUserProps.PushEnabled(pushEnabled)));

    public void SendLoadingState(string stepId) =>
        ListenerGuard.Run(() =>
        {
            // The flag is read at each step, so reporting ends as soon as it is turned off. A
            // stepId of 3 is sent as Step_3.
            if (TrackFirstLoading.Value)
                analytics.LogEvent("FirstLoading", AParam.Name("Step_" + stepId), AParam.DeviceId());
        });

    public void SendLoginClick(string btName) =>
        ListenerGuard.Run(() => analytics.LogEvent("LoginClick", AParam.DeviceId(), AParam.Source(btName)));

    private string QualityName => quality.QualityPreset.ToString();

    /// <summary>
    /// Needs a CoreLogicHost: with any other implementation of IMetaHost the cast throws.
    /// </summary>
    private static string HostId(IMetaHost metaHost) => ((CoreLogicHost)metaHost).Id;

    /// <summary>
    /// Has its own catch because it runs inside a finally block: a storage failure is reported here
    /// instead of escaping to the caller.
    /// </summary>
    private static void ClearBattleParams()
    {
        try
        {
            SavedBattleStartParams.Value = null;
            SavedBattleEndParams.Value = null;
        }
        catch (Exception e)
        {
            ListenerGuard.Report(e);
        }
    }

    private void SendHeroesOnceADay(IMetaHost metaHost)
    {
        var host = (IHost)metaHost;
        var status = host.GetModule<Status>(true);
        var serverNow = host.GetModule<MetaTime>(true).GetServerTime();
        // The profile's age is counted in server days, while the once-a-day check below goes by
        // the device's day.
        if (serverNow.Day(default) - status.Created.Day(default) < HeroesFirstDay)
            return;
        var today = Timestamp.DeviceTime.Day(default);
        // Compared for equality only, so a device clock set back to an earlier day also counts as
        // a new day.
        if (today == LastAnalyticsLoginDay.Value)
            return;
        var equipments = host.GetModule<Equipments>(true);
        var entries = host.GetModule<Heroes>(true)
            .GetAllHeroesData()
            .Select(data =>
            {
                var hero = data.ToCharacterMetaData(equipments);
                // Worked out once per hero, then used both for the ranking and for the CP
                // parameter, so the two cannot disagree.
                var power = hero.GetHeroPower(
                    RegimeType.Campaign,
                    (ICardPowerProvider[]?)null,
                    false,
                    null,
                    data.MasteryProgressData
                );
                return (Data: data, Hero: hero, Power: power);
            })
            .ToList();
        // Holds all heroes, strongest first. It serves twice: as the ranking behind CPTop and as
        // the order that settles ties in the next sort.
        var cpOrder = entries.OrderByDescending(entry => entry.Power).ToList();
        // The sort is stable, so equally used heroes stay in order of power. Filtering after Take
        // loses no used hero, since those with 0 uses sort behind them. For example, uses of 5, 5
        // and 0 with powers of 100, 300 and 900 pick the hero of 300, then the one of 100.
        var top = cpOrder
            .OrderByDescending(entry => entry.Data.BattleUsedCount)
            .Take(HeroesTop)
            .Where(entry => entry.Data.BattleUsedCount > 0)
            .ToList();
        // Leaves the stored day untouched, so a later login on the same day can still send the
        // snapshot once a hero has been used.
        if (top.Count == 0)
            return;
        // Stored before the loop: if one event throws, the remaining heroes are dropped for the
        // day instead of the first ones being sent twice.
        LastAnalyticsLoginDay.Value = today;
        // The rank counts from 0 over all heroes, unused ones included: with the powers 900, 300
        // and 100, the hero of 300 gets CPTop 1. LogEvent restarts the play time, so the first
        // event of the loop takes what had built up.
        foreach (var entry in top)
            analytics.LogEvent("HeroCollection", HeroCollection(entry, cpOrder.IndexOf(entry), equipments));
    }

    /// <summary>
    /// Draws on three sources: usage and progress come from the hero's data, health and the other
    /// stats from the character built with its equipment, and the gear from the equipment module.
    /// The power and rank are passed in because they depend on the whole collection.
    /// </summary>
    private static AnalyticsParamsList HeroCollection(
        (HeroData Data, CharacterMetaData Hero, int Power) entry,
        int cpTop,
        Equipments equipments
    )
    {
        var (data, hero, power) = entry;
        var definition = data.Definition;
        var list = new AnalyticsParamsList(
            AParam.Name(definition),
            AParam.Id(definition.Id),
            new("UsesTop", data.BattleUsedCount),
            new("Battles", data.BattleCounts),
            new("Assists", data.AssistCounts),
            new("CPTop", cpTop),
            new("CP", power),
            new("Level", data.Level),
            new("Stars", data.Stars),
            new("Awakening ", data.Awakening),
            new("Ultimate ", data.UltLevel),
            new("Mastery ", data.MasteryProgressData?.Upgrades ?? 0),
            new("HP ", hero.MaxHealth),
            new("Att", hero.GetBase(CharacterStatType.Attack, true, false)),
            new("Def", hero.GetBase(CharacterStatType.Defense, true, false)),
            new("Crit", hero.GetBase(CharacterStatType.CritChance, true, false)),
            new("CritRes", hero.GetBase(CharacterStatType.CritResistance, true, false)),
            new("CritAtt", hero.GetBase(CharacterStatType.CritAttack, true, false)),
            new("CritDef", hero.GetBase(CharacterStatType.CritDefence, true, false)),
            new("Pierce", hero.GetBase(CharacterStatType.Pierce, true, false)),
            new("Res ", hero.GetBase(CharacterStatType.Resistance, true, false))
        );
        // Left out when there is no full set, so a missing EquipSets parameter means none and no
        // empty text is sent.
        var sets = equipments.GetFullEquipmentSets(definition.Id).ToList();
        if (sets.Count > 0)
            list.Add(new("EquipSets", string.Join(",", sets.Select(set => set.FileName))));
        // Each piece becomes rarity:level and the pieces are joined by commas, so one of level 12
        // ends in :12. Without pieces the parameter is left out.
        var pieces = equipments.GetEquipmentsAtCharacter(definition.Id).ToList();
        if (pieces.Count > 0)
            list.Add(
                new(
                    "Equip",
                    string.Join(
                        ",",
                        pieces.Select(piece =>
                            string.Format(
                                CultureInfo.InvariantCulture,
                                "{0}:{1}",
                                piece.EquipmentData.Rarity,
                                piece.EquipmentData.Level
                            )
                        )
                    )
                )
            );
        return list;
    }
}
