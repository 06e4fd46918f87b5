using System.CommandLine;
using Pellar.Logging;

namespace Quellmark.Dev.Meta;

/// <summary>
/// The "request-soak" verb: plays a seeded run of forged requests against a new profile on the shipped content and
/// fails on a negative count, a refused request that left a trace, a developer request that ran, or a rebuilt twin
/// that went another way.
/// </summary>
public static class RequestSoakVerb
{
    public static Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "Seeds the requests.", DefaultValueFactory = _ => 1 };
        var steps = new Option<int>("--steps")
        {
            Description = "How many requests to send.",
            DefaultValueFactory = _ => 2000,
        };
        var command = new Command(
            "request-soak",
            "Sends seeded requests with forged arguments to a new profile; fails on a trace a refusal left."
        )
        {
            seed,
            steps,
        };
        command.SetAction(parse => Run(parse.GetValue(seed), parse.GetValue(steps), Console.Out));
        return command;
    }

    private static int Run(int seed, int steps, TextWriter output)
    {
        using var database = Career.GameContent.Load(Pellar.Application.AppFacts.ContentPath);
        // The refusals are the point of the run; their log lines would drown its figures.
        var threshold = LogSink.Threshold;
        LogSink.Threshold = LogSeverity.Error + 1;
        RequestSoak.Outcome outcome;
        try
        {
            outcome = RequestSoak.Run(database, seed, steps).GetAwaiter().GetResult();
        }
        finally
        {
            LogSink.Threshold = threshold;
        }
        foreach (var fault in outcome.Faults)
            output.WriteLine("fault: " + fault);
        output.WriteLine(
            $"seed={seed} steps={outcome.Steps} accepted={outcome.Accepted} refused={outcome.Refused} faults={outcome.Faults.Count}"
        );
        return outcome.Faults.Count == 0 ? 0 : 1;
    }
}
