/*
 * Journals its disposal first and throws afterwards, so the line survives the failure.
 */
namespace Pellar.Primitives.Tests.Injection;

public sealed class FailingDisposal(List<string> journal) : Recorder(journal)
{
    public override void Dispose()
    {
        base.Dispose();
        throw new InvalidOperationException("disposal failed");
    }
}
