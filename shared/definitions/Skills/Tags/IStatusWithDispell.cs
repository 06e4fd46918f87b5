using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>A status that skills with certain labels remove.</summary>
public interface IStatusWithDispell
{
    IReadOnlyCollection<LabelItem> DispellSkill { get; }
}
