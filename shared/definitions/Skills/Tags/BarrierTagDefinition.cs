/*
 * Carries the settings of a barrier effect: the amount comes from the stat, multiplier and status
 * here, while the ITagActivation members supply what the hero shows on activation.
 */
using Orlune.Configs.Assets;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Shared.Definitions.Skills;

/// <summary>Puts a barrier status on the target worth a stat of the caster times the multiplier and the power.</summary>
public sealed class BarrierTagDefinition : TagCoreDefinition, ILongTag, ITagActivation
{
    /// <summary>
    /// Multiplies the stat along with the entry's power: 1000 max health at 0.2 and power 1.5 gives
    /// 300; left at 0, the product is 0.
    /// </summary>
    private float _barrierMultiplier;
    private BarrierStatusDefinition? _barrierStatus;
    private CharacterStatType _statAddict = CharacterStatType.MaxHealth;

    [KeyGeneration("[Folder].[AssetName]_activate_text")]
    private LocKey _tagActivateText;
    private bool _activatable = true;

    public override bool TurnDuration => true;

    public override TargetStrategyType TargetStrategyType => TargetStrategyType.MinHealth;

    public float BarrierMultiplier => _barrierMultiplier;

    public BarrierStatusDefinition? BarrierStatus => _barrierStatus;

    public CharacterStatType StatAddict => _statAddict;

    /// <summary>
    /// Forwards the base tag's icon, so it is null when none is set.
    /// </summary>
    public SpriteGuidHolder? Icon => TagIcon;

    public TagColor ApplyColor => TagColor;

    public bool Activatable => _activatable;

    public string TagActivateText => _tagActivateText.ToString();
}
