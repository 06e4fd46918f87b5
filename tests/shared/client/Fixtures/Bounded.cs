namespace Shared.Client.Tests.Fixtures;

/// <summary>
/// Bounds a test's waits on the network. A step takes a few seconds even on a busy machine, and the network's own
/// time-outs end a stuck one within 20 seconds, so a step still running after <see cref="Patience"/> will never end:
/// the test fails and names it, instead of holding up the whole run.
/// </summary>
public static class Bounded
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public static async Task Step(Task step, string name)
    {
        try
        {
            await step.WaitAsync(Patience, TestContext.Current.CancellationToken);
        }
        catch (TimeoutException error) when (!step.IsCompleted)
        {
            throw new TimeoutException($"{name} did not end within {Patience.TotalSeconds:0} seconds", error);
        }
    }
}
