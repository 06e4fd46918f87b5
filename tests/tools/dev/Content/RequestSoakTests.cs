using Quellmark.Dev.Meta;

namespace Quellmark.Dev.Tests.Content;

/// <summary>A short seeded run of forged requests against a new profile on the shipped content.</summary>
[Collection(ShippedContentCollection.Name)]
public sealed class RequestSoakTests(ShippedContent content)
{
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public async Task Forged_requests_leave_no_negative_count_no_trace_of_a_refusal_and_a_twin_that_goes_on_alike(
        int seed
    )
    {
        var outcome = await RequestSoak.Run(content.World.Database, seed, steps: 300);

        Assert.Empty(outcome.Faults);
        // Both paths were taken: requests the rules accepted and requests they refused.
        Assert.InRange(outcome.Accepted, 30, 270);
        Assert.Equal(outcome.Steps, outcome.Accepted + outcome.Refused);
    }
}
