/*
 * Builds single analytics parameters from game definitions, ids, times and plain values; callers
 * pass the results to the analytics service or gather them in an AnalyticsParamsList. Nothing is
 * stored between calls, though a few methods read the device clock, the device id or the
 * application's build data when called. The boxed type of the value matters, because it decides
 * how the value is sent, so turning a number into text here changes the event. Several methods
 * share a key such as "Name", "Source" or "Time", and a list keeps just the first parameter of a
 * name, so pick one of them per event.
 */
using System.Globalization;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Core.CommonTypes;
using Orlune.Core.Utils;
using Plugins;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.App.Internal;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Meta.Tutorial;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Analytics.Params;

/// <summary>
/// The event parameters of the client, each with its one key and value form, so that two events that carry the
/// same thing carry it alike. Keys with trailing blanks and the two spellings of "SubSource" are the event format.
/// </summary>
public static class AParam
{
    /// <summary>
    /// Goes before the hero's file name in Team and Assists when the entry is flagged free.
    /// </summary>
    private const string FreePrefix = "free_";
    /// <summary>
    /// Marks each coin entry in GachaHeroes, which shares one string with the plain hero names.
    /// </summary>
    private const string CoinPrefix = "coin_";

    /// <summary>
    /// Sessions 0 and 1 count as "New"; from session 2 on the value is "Reinstall".
    /// </summary>
    public static AnalyticsParam InstallSource(Status status) =>
        new("Source", status.Session < 2 ? "New" : "Reinstall");

    /// <summary>The quest's period: its day for a daily quest, the Monday of its week for a weekly one.</summary>
    public static AnalyticsParam QuestSubSource(bool isDaily, Timestamp timestamp)
    {
        var date = timestamp.ToDateTime();
        // WeekStart steps back to the Monday on or before the date. Wednesday 6 March 2024 goes
        // back (3 - 1 + 7) % 7 = 2 days to 4 March, and Sunday 10 March goes back (0 - 1 + 7) % 7
        // = 6 days to the same Monday.
        var day = isDaily ? date.Date : WeekStart(date, DayOfWeek.Monday);
        return new("SubSource", day.ToString("d", CultureInfo.CurrentCulture));
    }

    /// <summary>
    /// A custom name on the task replaces the whole value; without one the quest's file name and
    /// the task's asset name are joined by " - ".
    /// </summary>
    public static AnalyticsParam QuestComplete(QuestDefinition questDef, QuestTaskDefinition questTaskDef) =>
        new(
            "Name",
            string.IsNullOrEmpty(questTaskDef.CustomName)
                ? questDef.FileName + " - " + questTaskDef.AssetName
                : questTaskDef.CustomName
        );

    /// <summary>
    /// The progress text is appended with no separator, so the caller must include one if it wants
    /// it: "Quest" and "_3" give "Quest_3".
    /// </summary>
    public static AnalyticsParam StageComplete(QuestDefinition questDef, string progressCount) =>
        new("Name", questDef.FileName + progressCount);

    public static AnalyticsParam MissionName(MissionDefinition missionDef) => new("Name", missionDef.FileName);

    public static AnalyticsParam MissionStepName(MissionDefinition missionDef, StepBaseDefinition stepDef) =>
        new("Name", missionDef.FileName + " - " + stepDef.AssetName);

    /// <summary>
    /// Uses the key "Time", as Time and TimeSec do, whereas Duration sends the same kind of value
    /// under its own key.
    /// </summary>
    public static AnalyticsParam BattleDuration(Duration battleDuration) => new("Time", battleDuration.TotalSeconds);

    public static AnalyticsParam Duration(Duration duration) => new("Duration", duration.TotalSeconds);

    /// <summary>
    /// Kept under a different key from CpRecommendedEnemy, so one event can carry both numbers.
    /// </summary>
    public static AnalyticsParam CpRealEnemy(int enemyCombatPower) => new("CP_Enemy_Real", enemyCombatPower);

    public static AnalyticsParam CpRecommendedEnemy(int enemyCombatPower) => new("CP_Enemy", enemyCombatPower);

    public static AnalyticsParam CpRelation(float relationCp) => new("CP_Relation ", relationCp);

    public static AnalyticsParam PlayerCp(int playerCombatPower) => new("CP_Own", playerCombatPower);

    /// <summary>
    /// The first flag wins: with no card played the value is "True" even when autoIsOn is false.
    /// Once a card was played, autoIsOn chooses between "OnEnd" and "False". The three cases are
    /// why this is text and not a bool.
    /// </summary>
    public static AnalyticsParam IsAutoBattle(bool playerNotPlayedAnyCard, bool autoIsOn) =>
        new(
            "Auto",
            playerNotPlayedAnyCard ? "True"
                : autoIsOn ? "OnEnd"
                : "False"
        );

    public static AnalyticsParam MissionResult(bool isWin) => new("Result", isWin ? "Win" : "Lose");

    /// <summary>
    /// Sends the bool itself, unlike the text values of IsAutoBattle and MissionResult.
    /// </summary>
    public static AnalyticsParam Repeated(bool isRepeated) => new("Repeated", isRepeated);

    public static AnalyticsParam Attempt(int count) => new("Attempt", count);

    public static AnalyticsParam FloorAttempt(int count) => new("FloorRedoes", count);

    /// <summary>The floor as players count it, from one.</summary>
    public static AnalyticsParam Floor(int curFloorIdx) => new("Floor", curFloorIdx + 1);

    /// <summary>
    /// A null hero still yields an entry, made of its prefix and suffix alone, so the entries keep
    /// their count and order. A free hero "A" with suffix "_2", then a null hero that is not free
    /// and has an empty suffix, give "free_A_2,".
    /// </summary>
    public static AnalyticsParam Team(IEnumerable<(CharacterCoreDefinition? Hero, bool Free, string Suffix)> chars) =>
        new("Team", string.Join(",", chars.Select(c => (c.Free ? FreePrefix : "") + c.Hero?.FileName + c.Suffix)));

    /// <summary>
    /// Same form as Team but without suffixes; a null hero leaves an empty entry or a bare "free_".
    /// </summary>
    public static AnalyticsParam Assists(IEnumerable<(CharacterCoreDefinition? Hero, bool Free)> chars) =>
        new("Assists", string.Join(",", chars.Select(c => (c.Free ? FreePrefix : "") + c.Hero?.FileName)));

    /// <summary>
    /// The room must already have its arena: the "!" only quiets the compiler, and a null arena
    /// throws here.
    /// </summary>
    public static AnalyticsParam ArenaName(BattleRoom room) => new("ArenaName", room.Arena!.MainScene);

    public static AnalyticsParam CpDungeonOwn(int playerDungeonCombatPower) =>
        new("CP_DungeonOwn", playerDungeonCombatPower);

    /// <summary>
    /// Fps5, Fps50 and Fps95 format with the same arguments; change them together or their values
    /// stop being comparable.
    /// </summary>
    public static AnalyticsParam Fps5(float percentile) => new("Fps5", StringUtils.FloatToString(percentile, 100));

    public static AnalyticsParam Fps50(float percentile) => new("Fps50", StringUtils.FloatToString(percentile, 100));

    public static AnalyticsParam Fps95(float percentile) => new("Fps95", StringUtils.FloatToString(percentile, 100));

    public static AnalyticsParam PvpMissionName(LeagueDefinition leagueDef, DivisionLeagueDefinition divisionDef) =>
        new("Name", leagueDef.FileName + " - " + divisionDef.AssetName);

    public static AnalyticsParam PvpRating(int rating) => new("Rating", rating);

    public static AnalyticsParam PvpCount(int count) => new("PVPcount", count);

    public static AnalyticsParam DeviceId() => new("DeviceId", DeviceUtils.UDID);

    public static AnalyticsParam Name(string name) => new("Name", name);

    public static AnalyticsParam Name(GameItemBase gameItem) => new("Name", gameItem.FileName);

    public static AnalyticsParam Source(string source) => new("Source", source);

    /// <summary>
    /// The value is the source's ToString text, so a change to that text changes the reported data.
    /// </summary>
    public static AnalyticsParam Source(TransactionSource source) => new("Source", source.ToString());

    public static AnalyticsParam BattleEndSource(AnalyticsEventBattleEndType endType) =>
        new("Source", endType.ToString());

    /// <summary>
    /// This key differs from QuestSubSource's only by case. AnalyticsParamsList ignores case, so if
    /// both are added the second is dropped with an error.
    /// </summary>
    public static AnalyticsParam SubSource(string subSource) => new("Subsource", subSource);

    public static AnalyticsParam Subject(string subject) => new("Subject", subject);

    public static AnalyticsParam SubSubject(string sSubject) => new("Subsubject", sSubject);

    public static AnalyticsParam Subject(GameItemBase subject) => new("Subject", subject.FileName);

    /// <summary>
    /// Uses the same hex form as the first half of the two-part id below, so both can be matched on
    /// the item.
    /// </summary>
    public static AnalyticsParam Id(ItemId configId) => new("Id", HexId(configId));

    /// <summary>
    /// Joins the item's hex id and the component's decimal id with a colon: item 255 with component
    /// 12 gives "000000FF:12", and with FileId.None it gives "000000FF:None".
    /// </summary>
    public static AnalyticsParam Id(ItemId configId, FileId componentId) =>
        new(
            "Id",
            HexId(configId)
                + ":"
                + (componentId == FileId.None ? "None" : ((int)componentId).ToString(CultureInfo.InvariantCulture))
        );

    public static AnalyticsParam IntValue(int value) => new("Value", value);

    public static AnalyticsParam Value(string value) => new("Value", value);

    public static AnalyticsParam Result(string result) => new("Result", result);

    public static AnalyticsParam Migration(string version) => new("Migration", version);

    public static AnalyticsParam Balance(int value) => new("Balance", value);

    /// <summary>
    /// Passives without a definition are filtered out before their file name is read, which would
    /// otherwise throw. With none left the parameter is still made, with an empty string as its
    /// value.
    /// </summary>
    public static AnalyticsParam Modifiers(
        ILabyrinthFloorReadOnly currFloorData,
        LabyrinthFloorDefinition currFloorDef
    ) =>
        new(
            "Modifiers ",
            string.Join(
                ",",
                currFloorData
                    .GetActivePassives(currFloorDef)
                    .Where(passive => passive.PassiveDefinition is not null)
                    .Select(passive => passive.PassiveDefinition.FileName)
            )
        );

    /// <summary>The seconds from <paramref name="startTime"/> to now on the device.</summary>
    public static AnalyticsParam Time(Timestamp startTime) =>
        new("Time", (Timestamp.DeviceTime - startTime).TotalSeconds);

    /// <summary>
    /// Takes seconds already counted, where Time measures them from a start moment; both use the
    /// key "Time".
    /// </summary>
    public static AnalyticsParam TimeSec(int time) => new("Time", time);

    /// <summary>
    /// Both the step-end event and the heartbeat of TutorialAnalyticsEvents take the name from
    /// here, so they agree on it. A custom name wins; otherwise stage "Intro" and step "Tap" give
    /// "Intro - Tap".
    /// </summary>
    public static AnalyticsParam TutorialStepName(
        TutorialStageDefinition tutStageDef,
        TutorialStepBaseDefinition tutStepDef
    ) =>
        new(
            "Name",
            string.IsNullOrEmpty(tutStepDef.CustomName)
                ? tutStageDef.FileName + " - " + tutStepDef.AssetName
                : tutStepDef.CustomName
        );

    public static AnalyticsParam Message(string message) => new("Message", message);

    /// <summary>
    /// The heroes of a pull, then their coins. A heroes part is followed by a comma whenever it is not empty, even
    /// with no coins after it: the event format has it so.
    /// </summary>
    public static AnalyticsParam GachaHeroes(
        IReadOnlyCollection<CharacterCoreDefinition>? chars,
        IReadOnlyCollection<CharacterCoreDefinition>? coins
    )
    {
        // A null collection counts as empty. Heroes A and B with coin C give "A,B,coin_C", heroes
        // alone give "A,B,", the coin alone gives "coin_C", and nothing at all gives an empty
        // string.
        var heroes = string.Join(",", (chars ?? []).Select(hero => hero.FileName));
        var coinPart = string.Join(",", (coins ?? []).Select(hero => CoinPrefix + hero.FileName));
        return new("Heroes", heroes.Length > 0 ? heroes + "," + coinPart : coinPart);
    }

    public static AnalyticsParam ErrorCode(string errorCode) => new("Code", errorCode);

    /// <summary>
    /// The percentage goes out as the float it came in, neither scaled nor rounded.
    /// </summary>
    public static AnalyticsParam Downloaded(float progressPercent) => new("Downloaded", progressPercent);

    public static AnalyticsParam Size(long size) => new("Size", size);

    /// <summary>The developer's bundle client version and the content build's revision, or "local" without a build.</summary>
    public static AnalyticsParam BundlesVersion() =>
        new(
            "Version",
            PellarApplication.StartupParams.Value.CustomBundleClientVersion
                + "_"
                + (
                    PellarApplication.BundleVersionOptional is { } build
                        ? build.rev.ToString(CultureInfo.InvariantCulture)
                        : "local"
                )
        );

    /// <summary>The date that starts the week of <paramref name="date"/>, the week beginning on <paramref name="first"/>.</summary>
    public static DateTime WeekStart(DateTime date, DayOfWeek first) =>
        date.AddDays(-(((int)date.DayOfWeek - (int)first + 7) % 7)).Date;

    /// <summary>
    /// Pads to eight upper-case digits, so 255 reads "000000FF". The unchecked cast keeps a
    /// negative id from throwing in a checked build.
    /// </summary>
    private static string HexId(ItemId id) => unchecked((uint)id).ToString("X8", CultureInfo.InvariantCulture);
}
