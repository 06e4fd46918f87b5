namespace Quellmark.Client.Meta.RateUs;

/// <summary>The review flow of a platform that has none: it only notes the request.</summary>
public sealed class StubRateUsNativeService : IRateUsNativeService
{
    private static readonly LogCat Log = new("RateUs");

    public Task ShowRateUsDialog()
    {
        Log.Log("ShowRateUsDialog OK");
        return Task.CompletedTask;
    }
}
