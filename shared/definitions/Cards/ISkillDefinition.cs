using Orlune.Configs.Assets;
using Orlune.Localization.Contracts;

namespace Shared.Definitions.Core;

/// <summary>What screens and battle views need of a card or a passive.</summary>
public interface ISkillDefinition
{
    ILocString LocName { get; }
    ILocString LocDesc { get; }
    SpriteGuidHolder? Art { get; }
    SpriteGuidHolder? RarityIcon { get; }
    bool IsPassive { get; }
    bool IsUlt { get; }
    int Color { get; }
    float CardPower { get; }
    SkillDefinition Definition { get; }
    ISet<ITagDefinition> GetNotHiddenUniqueTags(ISet<ITagDefinition>? outHash);
}
