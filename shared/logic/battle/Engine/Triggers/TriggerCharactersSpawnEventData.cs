/*
 * Describes a group spawn to trigger handlers and, when the context collects logs, writes each
 * spawned hero and its passives to the log during construction.
 */
namespace Shared.Logic.Battle.Engine;

/// <summary>Heroes were placed on the grid.</summary>
public sealed class TriggerCharactersSpawnEventData : CharactersTriggerEventData
{
    public TriggerCharactersSpawnEventData(IReadOnlyCollection<CharacterData> characters, BattleArenaContext context)
        : base(context, characters)
    {
        // Leaves before the loops, so without log collection no passive list is walked and no
        // message delegate is created.
        if (!context.CollectLogs)
            return;
        foreach (var hero in characters)
        {
            // The text is built inside a delegate; the foreach variable is fresh on each pass, so
            // a delegate run later still names its own hero.
            context.Log(() =>
                string.Format(
                    RichLog.Default,
                    "{0:yellow} {1:cyan} [passives={2:green}]",
                    "[spawn]",
                    hero,
                    hero.Passives.HasPassives ? "yes" : "no"
                )
            );
            foreach (var passive in hero.Passives.List)
                context.Log(() => "   " + RichLog.WithColor(passive.ToString(), RichLog.Color.green));
        }
    }

    public override TriggerEvents EventType => TriggerEvents.TeamCharactersSpawn;

    /// <summary>
    /// Handlers that pick heroes by target find nobody; the spawned heroes are reached through
    /// Characters.
    /// </summary>
    public override IEnumerable<CharacterData> EventTargets => [];

    public override IEnumerable<CharacterData> NotifiedCharacters => AliveCharacters;

    /// <summary>The side of the first spawned hero; a spawn always fills one side.</summary>
    public override FractionId FractionId => Characters.FirstOrDefault()?.FractionId ?? FractionId.None;
}
