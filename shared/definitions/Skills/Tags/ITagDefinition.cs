using Orlune.Configs.Assets;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Localization.Contracts;
using Pellar.Assets;

namespace Shared.Definitions.Skills;

/// <summary>What the battle and the client read of any tag or status that a skill entry applies.</summary>
public interface ITagDefinition : IGameItem
{
    /// <summary>The animation graph the client plays for the effect.</summary>
    AssetReference Graph { get; }

    IReadOnlyCollection<LabelItem> Labels { get; }

    SpriteGuidHolder? TagIcon { get; }

    SpriteGuidHolder? TagColoredIcon { get; }

    /// <summary>Which kind of best target the battle prefers for this effect.</summary>
    TargetStrategyType TargetStrategyType { get; }

    TagColor TagColor { get; }

    TagHideType HiddenType { get; }

    ILocString Name { get; }

    ILocString Description { get; }

    string? MergeGroup { get; }
}
