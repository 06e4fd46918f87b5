/*
 * Checks that PreviewSendBattleState.MarkActions reaches attacks at every depth of the action tree
 * and returns the matching flags.
 */
using Quellmark.Client.Battle.Logic.States;
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Tests.Battle.Logic.States;

public sealed class PreviewSendBattleStateTests
{
    // A heal whose child is an attack that itself holds a second attack, beside a plain attack.
    private static (IActionData[] Roots, AttackActionData[] Attacks) Records()
    {
        var inner = new AttackActionData { Damage = 3 };
        var outer = new AttackActionData { Damage = 5 };
        outer.AddChild(inner);
        var heal = new HealActionData();
        heal.AddChild(outer);
        // Starts with its crit on, unlike the two nested attacks, so the false case proves that
        // the switch also clears a crit.
        var plain = new AttackActionData { Damage = 7, IsCrit = true };
        // Only the two top records are handed over; the three attacks are returned for checking.
        return ([heal, plain], [inner, outer, plain]);
    }

    [Theory]
    [InlineData(true, ActionFlags.Crit)]
    [InlineData(false, ActionFlags.None)]
    public void Every_attack_nested_ones_too_follows_the_crit_switch_and_the_flags_are_their_union(
        bool crit,
        ActionFlags flags
    )
    {
        var (roots, attacks) = Records();

        Assert.Equal(flags, PreviewSendBattleState.MarkActions(roots, crit));
        Assert.All(attacks, attack => Assert.Equal(crit, attack.IsCrit));
    }
}
