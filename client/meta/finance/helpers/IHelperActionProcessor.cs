/*
 * Ties one action kind to its text and its navigation; HandledType is the key under which
 * HelperActionController files the processor.
 */
using Orlune.Localization.Contracts;
using Shared.Definitions.Meta.Finance;

namespace Quellmark.Client.Meta.Finance.Helpers;

/// <summary>Serves one kind of where-to-get-it action.</summary>
public interface IHelperActionProcessor
{
    GotoHelperActionType HandledType { get; }

    /// <summary>
    /// Used unless a class implements this member itself; null is allowed, and
    /// HelperActionController turns it into empty text.
    /// </summary>
    ILocString? GetDesc(GotoActionHelperDefinition helperDef) => helperDef.LocDesc;

    Task MakeHelperAction(GotoActionHelperDefinition helperDef);
}
