/*
 * Holds the state Till changes: OnCreate raises coins and grants, Pay lowers coins and records a
 * draw.
 */
namespace Shared.Logic.Meta.Tests.Fixtures;

[XSerializable("7d6b0f3e-1a2b-4c5d-8e9f-000000000102")]
public sealed partial class TillModel : MetaHost.Model, IXSerializable
{
    [XData]
    public int Coins;

    [XData]
    public int Grants;

    [XData]
    public int LastDraw;
}
