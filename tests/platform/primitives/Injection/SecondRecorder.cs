/*
 * Behaves as Recorder does, with its own type name in the journal lines.
 */
namespace Pellar.Primitives.Tests.Injection;

public sealed class SecondRecorder(List<string> journal) : Recorder(journal);
