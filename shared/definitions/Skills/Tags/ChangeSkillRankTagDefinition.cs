/*
 * Describes a card rank change by direction and extent, and reuses the base tag's icon and colour
 * for the activation shown on the hero.
 */
using Orlune.Configs.Assets;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Shared.Definitions.Skills;

/// <summary>Raises or lowers the rank of cards.</summary>
public sealed class ChangeSkillRankTagDefinition : TagCoreDefinition, ITagActivation
{
    /// <summary>How far a rank changes.</summary>
    public enum ModifyType
    {
        DecreaseMax = -2,
        DecreaseOne = -1,
        IncreaseOne = 1,
        IncreaseMax = 2,
    }

    [KeyGeneration("[Folder].[AssetName]_activate_text")]
    private LocKey _tagActivateText;
    /// <summary>
    /// Starts false, so no activation is shown unless the content turns it on.
    /// </summary>
    private bool _activatable;
    /// <summary>
    /// The initialiser matters: an enum field otherwise starts at 0, which names no ModifyType
    /// member.
    /// </summary>
    private ModifyType _rankChange = ModifyType.IncreaseOne;

    public ModifyType RankChange => _rankChange;

    public SpriteGuidHolder? Icon => TagIcon;

    public TagColor ApplyColor => TagColor;

    public bool Activatable => _activatable;

    public string TagActivateText => _tagActivateText.ToString();
}
