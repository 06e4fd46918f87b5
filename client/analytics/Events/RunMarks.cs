using Orlune.Core.CommonTypes;
using Shared.Client;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Analytics.Events;

/// <summary>
/// The marks the timed content's analytics keep in the player's time variables on the server. A mark names a run's
/// start or end and holds the time the run began, so that each is reported once, on any device and across restarts.
/// </summary>
internal static class RunMarks
{
    /// <summary>Whether the mark is set and holds the start of this run.</summary>
    public static bool Holds(VariablesModule? variables, string mark, Timestamp start) =>
        variables is not null && variables.TryGetTimeValue(mark, out var value) && value == start;

    /// <summary>Sets each mark to the start of its run, then clears the marks the new ones take over from.</summary>
    public static async Task Set(IEnumerable<(string Mark, Timestamp Start)> marks, IEnumerable<string> cleared)
    {
        await new VariablesModule.AddOrSetTimeVariables
        {
            Variables =
            [
                .. marks.Select(mark => new VariablesModule.TimeVariablesData
                {
                    Name = mark.Mark,
                    Variable = mark.Start,
                }),
            ],
        }.Sent();
        await new VariablesModule.RemoveTimeVariables { Variables = [.. cleared] }.Sent();
    }
}
