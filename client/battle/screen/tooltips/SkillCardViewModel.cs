using Orlune.Localization.Contracts;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Battle.Screen;

/// <summary>What a card's tooltip shows: its name and text, its colour and each tag it applies once.</summary>
public readonly record struct SkillCardViewModel(
    ILocString LocName,
    ILocString LocDesc,
    SkillCardColor Color,
    IReadOnlyList<SkillTagDefinition> MergedTagsViewModels
);
