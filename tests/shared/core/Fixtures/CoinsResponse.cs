/*
 * Carries a coin count and two counters that go up with each pre- or post-processing call, which
 * makes skipped or repeated calls visible.
 */
using Orlune.Serialization;

namespace Shared.Core.Tests.Fixtures;

[XSerializable("a3f0c001-0000-4000-8000-000000000010")]
public sealed partial class CoinsResponse : IResponse, IXSerializable
{
    [XData]
    public int Coins;

    [XData]
    public int PreProcessed;

    [XData]
    public int PostProcessed;

    public void ResponsePreProcess(IRequestUpdatingScope scope) => PreProcessed++;

    public void ResponsePostProcess(IRequestUpdatingScope scope) => PostProcessed++;
}
