using Quellmark.Client.Meta.Tutorial;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Tests.Meta.Tutorial;

/// <summary>
/// The processor of every test step: each step waits for its context to finish unless the test scripts another
/// ending for it by name; what it was told is recorded.
/// </summary>
internal sealed class ScriptedSteps : ITutorialStepProcessor<TutorialStepDelayDefinition>
{
    public List<string> Started { get; } = [];

    public List<string> Aborted { get; } = [];

    public Dictionary<string, Func<TutorialStepContext, Task>> Endings { get; } = [];

    public TutorialStepContext? Current { get; private set; }

    public Task Process(TutorialStepDelayDefinition? step, TutorialStepContext context, CancellationToken ct)
    {
        var name = step!.AssetName;
        Started.Add(name);
        Current = context;
        return Endings.TryGetValue(name, out var ending) ? ending(context) : Wait(context);
    }

    public void Abort(bool done, TutorialStepDelayDefinition? step, TutorialStepContext? context) =>
        Aborted.Add(step!.AssetName + (done ? ":done" : ":ahead"));

    private static async Task Wait(TutorialStepContext context) => await context.GetAwaitable();
}
