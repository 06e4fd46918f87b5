namespace Shared.Logic.Meta.Tests.Fixtures;

/// <summary>A host hub that answers every send with the messages a test queued, and records the sends.</summary>
public sealed class FakeHostHub : IHostHub
{
    public Queue<SharedMessage[]> Answers { get; } = new();

    public List<(SharedMessage Message, string Destination)> Sent { get; } = [];

    public Task<SharedMessage[]> Send(
        SharedMessage message,
        string destinationId,
        string sendFrom,
        CancellationToken cancellation
    )
    {
        Sent.Add((message, destinationId));
        return Task.FromResult(Answers.Count > 0 ? Answers.Dequeue() : []);
    }
}
