/*
 * A leaf effect: one number, with no effects nested inside.
 */
namespace Orlune.Configs.Tests.Content;

public sealed class FixtureDamage : FixtureEffect
{
    private float _amount;

    public float Amount => _amount;
}
