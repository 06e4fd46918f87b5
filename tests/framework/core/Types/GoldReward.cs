/*
 * Takes a constructor argument, so the Instantiate test can read it back.
 */
namespace Orlune.Core.Tests.Types;

public sealed class GoldReward(int amount) : Reward
{
    public int Amount { get; } = amount;
}
