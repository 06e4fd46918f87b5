/*
 * Inherits every hook unchanged; only the type name in its journal lines differs.
 */
namespace Pellar.Primitives.Tests.Injection;

public sealed class FirstRecorder(List<string> journal) : Recorder(journal);
