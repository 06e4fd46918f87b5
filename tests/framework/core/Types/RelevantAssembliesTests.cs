using System.Diagnostics;
using Orlune.Core.Reflection;

namespace Orlune.Core.Tests.Types;

public class RelevantAssembliesTests
{
    private const string WalkerFlag = "ORLUNE_TEST_WALKS_AT_ONCE";

    // The start walks the own assemblies on two workers at once. Each found the same referenced assemblies not
    // loaded yet and loaded them, and every "Load Assembly" line came twice. Walks at once load and name each once.
    // They run in a process of their own, whose first walk has everything still to load.
    [Fact]
    public async Task Walks_at_once_load_and_name_each_referenced_assembly_once()
    {
        if (Environment.GetEnvironmentVariable(WalkerFlag) == "1")
        {
            WalkAtOnce();
            return;
        }
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(RelevantAssembliesTests).Assembly.Location);
        start.ArgumentList.Add("-class");
        start.ArgumentList.Add(typeof(RelevantAssembliesTests).FullName!);
        start.Environment[WalkerFlag] = "1";

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        var error = await process.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        await process.WaitForExitAsync(TestContext.Current.CancellationToken);

        Assert.True(process.ExitCode == 0, await output + error);
        var loads = error
            .Split('\n')
            .Select(line => line.Trim())
            .Where(line => line.StartsWith("Load Assembly: ", StringComparison.Ordinal))
            .ToList();
        Assert.NotEmpty(loads);
        Assert.Equal(loads.Distinct(), loads);
    }

    private static void WalkAtOnce()
    {
        const int walkers = 4;
        using var ready = new Barrier(walkers);
        var threads = Enumerable
            .Range(0, walkers)
            .Select(walker => new Thread(() =>
            {
                ready.SignalAndWait();
                _ = AssemblyUtils.GetRelevantAssemblies();
            }))
            .ToList();
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());
    }
}
