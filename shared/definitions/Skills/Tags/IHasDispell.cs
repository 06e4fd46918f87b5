using Orlune.Localization.Contracts;

namespace Shared.Definitions.Skills;

/// <summary>An effect that removes statuses, with the text shown when it does.</summary>
public interface IHasDispell
{
    ILocString TagDispellText { get; }
}
