using Orlune.Core.Utils;
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Screen.Log;

/// <summary>The battle log as the panel shows it and as it is copied.</summary>
public static class BattleLogText
{
    /// <summary>The lines a mode shows: the main lines, or in the detailed mode every line.</summary>
    public static IEnumerable<string> Lines(IEnumerable<BattleLogData> entries, BattleLogData.LogType mode) =>
        entries.Where(e => e.Type <= mode).Select(e => e.Message ?? string.Empty);

    /// <summary>The shown text: the lines with their colour tags, without the emoji the label cannot draw.</summary>
    public static string Shown(IEnumerable<BattleLogData> entries, BattleLogData.LogType mode) =>
        RichTag.StripEmoji(string.Join("\n", Lines(entries, mode)));

    /// <summary>The copied text: the lines without any tags.</summary>
    public static string Copied(IEnumerable<BattleLogData> entries, BattleLogData.LogType mode) =>
        RichTag.StripTags(string.Join("\n", Lines(entries, mode)));

    /// <summary>
    /// The scroll position that keeps the view as far from the newest line as before the log grew from the old
    /// height to the new one; the newest line when nothing was remembered or nothing is shown.
    /// </summary>
    public static float KeptPosition(float oldHeight, float oldPosition, float newHeight) =>
        oldHeight <= 0f || newHeight <= 0f ? 0f : Math.Clamp(oldPosition * oldHeight / newHeight, 0f, 1f);
}
