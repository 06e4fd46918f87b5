/*
 * Adds "built EagerRecorder" to the journal during construction, before any hook can run.
 */
namespace Pellar.Primitives.Tests.Injection;

public sealed class EagerRecorder : Recorder
{
    public EagerRecorder(List<string> journal)
        : base(journal) => journal.Add("built EagerRecorder");
}
