namespace Shared.Logic.Battle.Tests.Effects.Statuses;

/// <summary>One definition of each status kind that holds numbers of its own, and a lowering stat change.</summary>
internal static class StatusContent
{
    public static FixtureDatabase Load() =>
        new ContentBuilder()
            .Globals()
            .Item(nameof(BarrierStatusDefinition), "status_shield")
            .Item(nameof(BleedTagDefinition), "status_bleed", "_power: 0.5", "_triggerEvents: BeforeTurn")
            .Item(nameof(RejuvinateTagDefinition), "status_bloom", "_triggerEvents: BeforeTurn")
            .Item(nameof(RedirectStatusDefinition), "status_guard")
            .Item(nameof(SeveranceStatusDefinition), "status_sever")
            .Item(
                nameof(StatModifyStatusDefinition),
                "status_weaken",
                "_effect: Negative",
                "_stats: [{ _stat: Attack, _type: Decrease }]"
            )
            .Item(nameof(StunStatusDefinition), "status_stun")
            .Load();
}
