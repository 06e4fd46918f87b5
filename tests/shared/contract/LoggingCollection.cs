/*
 * Puts the tests that use the process-wide log into one collection, which xUnit runs apart from
 * all others.
 */
namespace Shared.Contract.Tests;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LoggingCollection
{
    public const string Name = "Writes to the process log";
}
