/*
 * Throws from Init, to stand for an item whose initialisation fails.
 */
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;

namespace Orlune.Configs.Tests;

public sealed class FixtureFailingItem : GameItemBase
{
    public override void Init(IGameDatabase database) => throw new InvalidOperationException("broken on purpose");
}
