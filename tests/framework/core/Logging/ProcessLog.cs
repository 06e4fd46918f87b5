namespace Orlune.Core.Tests.Logging;

/// <summary>Tests that read the process-wide log sink or colour rotation run alone.</summary>
[CollectionDefinition(nameof(ProcessLog), DisableParallelization = true)]
public sealed class ProcessLog;
