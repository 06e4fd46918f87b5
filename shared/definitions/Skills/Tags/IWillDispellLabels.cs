using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>An effect that removes the statuses carrying certain labels.</summary>
public interface IWillDispellLabels : IHasDispell
{
    IReadOnlyCollection<LabelItem> WillDispellLabels { get; }
}
