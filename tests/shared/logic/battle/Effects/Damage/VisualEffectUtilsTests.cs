/*
 * Checks which visual effect flags stand for a status, judged by the class of its definition, with
 * one fixture item per class.
 */
using Shared.Logic.Battle.Effects.Damage;

namespace Shared.Logic.Battle.Tests.Effects.Damage;

public sealed class VisualEffectUtilsTests
{
    /// <summary>
    /// Each item takes its class from the definition type name, and that class decides the result.
    /// The item names serve for lookup in the cases below.
    /// </summary>
    private static readonly FixtureDatabase Database = new ContentBuilder()
        .Globals()
        .Item(nameof(StunStatusDefinition), "status_stun")
        .Item(nameof(StatModifyStatusDefinition), "status_weaken")
        .Item(nameof(BleedTagDefinition), "status_bleed")
        .Item(nameof(RejuvinateTagDefinition), "status_bloom")
        .Item(nameof(RedirectStatusDefinition), "status_guard")
        .Item(nameof(TauntStatusDefinition), "status_taunt")
        .Load();

    /// <summary>
    /// Weaken and taunt expect both flags at once, Buff and Debuff together. Two different tag
    /// classes, bleed and bloom, share the Bleed flag.
    /// </summary>
    [Theory]
    [InlineData("status_stun", VisualEffectType.Stun)]
    [InlineData("status_weaken", VisualEffectType.Buff | VisualEffectType.Debuff)]
    [InlineData("status_bleed", VisualEffectType.Bleed)]
    [InlineData("status_bloom", VisualEffectType.Bleed)]
    [InlineData("status_guard", VisualEffectType.Redirect)]
    [InlineData("status_taunt", VisualEffectType.Buff | VisualEffectType.Debuff)]
    public void A_status_is_shown_by_its_kind(string status, VisualEffectType expected) =>
        Assert.Equal(expected, VisualEffectUtils.VisualTypeFromStatus(Database.Get<StatusCoreDefinition>(status)));

    /// <summary>
    /// Null is a valid input and gets the same pair of flags as a stat change.
    /// </summary>
    [Fact]
    public void No_status_is_shown_as_a_change_of_stats() =>
        Assert.Equal(VisualEffectType.Buff | VisualEffectType.Debuff, VisualEffectUtils.VisualTypeFromStatus(null));
}
