using Orlune.Configs.Core;
using Orlune.Localization.Contracts;

namespace Shared.Definitions.Skills;

/// <summary>An effect that removes statuses, with the text shown when it does.</summary>
public interface IHasDispell
{
    ILocString TagDispellText { get; }
}

/// <summary>An effect that removes the statuses carrying certain labels.</summary>
public interface IWillDispellLabels : IHasDispell
{
    IReadOnlyCollection<LabelItem> WillDispellLabels { get; }
}

/// <summary>A status that skills with certain labels remove.</summary>
public interface IStatusWithDispell
{
    IReadOnlyCollection<LabelItem> DispellSkill { get; }
}
