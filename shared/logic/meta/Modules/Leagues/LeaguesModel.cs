/*
 * Keeps one progress record per regime id, in a map that Prepare creates when it is absent and
 * otherwise leaves untouched.
 */
using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>The player's progress in each arena league regime.</summary>
[XSerializable("6568BE76-C4EE-420B-BF24-C57EA43DAC0D")]
public sealed partial class LeaguesModel : MetaHost.Model, IXSerializable
{
    [XData]
    public Ordered.OrderedDictionary<ItemId, LeaguesProgress>? Leagues;

    public override void Prepare() => Leagues ??= new Ordered.OrderedDictionary<ItemId, LeaguesProgress>();
}
