/*
 * Builds a lookup from action kind to processor once, in the constructor, and both public methods
 * reach it through Find. A kind without a processor is logged and then answered with empty text or
 * a completed task, so callers need no null check.
 */
using Orlune.Localization.Contracts;
using Shared.Definitions.Meta.Finance;

namespace Quellmark.Client.Meta.Finance.Helpers;

/// <summary>Hands each where-to-get-it action to the processor of its kind; at most one processor serves a kind.</summary>
public sealed class HelperActionController : IHelperActionController
{
    private readonly Dictionary<GotoHelperActionType, IHelperActionProcessor> _helperProcessors = [];

    public HelperActionController(IEnumerable<IHelperActionProcessor> processors)
    {
        // Add throws on a repeated key, so two processors for one kind make the construction fail.
        foreach (var processor in processors)
            _helperProcessors.Add(processor.HandledType, processor);
    }

    public ILocString GetDesc(GotoActionHelperDefinition helperDef) =>
        Find(helperDef)?.GetDesc(helperDef) ?? ILocString.Empty;

    public Task MakeHelperAction(GotoActionHelperDefinition helperDef) =>
        Find(helperDef)?.MakeHelperAction(helperDef) ?? Task.CompletedTask;

    private IHelperActionProcessor? Find(GotoActionHelperDefinition helperDef)
    {
        if (_helperProcessors.TryGetValue(helperDef.Type, out var processor))
            return processor;
        FinanceLogger.LogError($"Cannot find target processor for type:{helperDef.Type}");
        return null;
    }
}
