/*
 * Keeps the names SignalLog adds to; Prepare supplies an empty list only when none exists.
 */
namespace Shared.Logic.Meta.Tests.Fixtures;

[XSerializable("7d6b0f3e-1a2b-4c5d-8e9f-000000000103")]
public sealed partial class SignalLogModel : MetaHost.Model, IXSerializable
{
    [XData]
    public List<string>? Seen;

    public override void Prepare() => Seen ??= [];
}
