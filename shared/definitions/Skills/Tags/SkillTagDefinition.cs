using System.Globalization;
using Orlune.Configs.Attributes;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Localization.Contracts;
using Pellar.Assets;
using Pellar.Graphics;

namespace Shared.Definitions.Skills;

/// <summary>
/// One effect of a target group: the tag or status applied, how long it lasts, into how many hits it is split,
/// how strong it is and under which per-target condition it applies.
/// </summary>
public sealed class SkillTagDefinition : IConfigAssetRefsCollector
{
    private TagBlockDefinition? _tag;
    private int _turn;
    private uint _split;
    private float _power = 1f;
    private SkillConditionFlag _condition = SkillConditionFlag.Always;

    public SkillTagDefinition() { }

    public SkillTagDefinition(TagBlockDefinition? tag, int turn, float power, uint split)
    {
        _tag = tag;
        _turn = turn;
        _power = power;
        _split = split;
    }

    /// <summary>The applied definition; a stored item that is neither a tag nor an applicable status fails here.</summary>
    public ITagDefinition? Tag => _tag is null ? null : (ITagDefinition)_tag;

    [LocParam(LocalizationParam.Name)]
    public ILocString? Name => Tag?.Name;

    [LocParam(LocalizationParam.Description)]
    public ILocString? Description => Tag?.Description;

    /// <summary>Duration in the caster's own turns; 0 means no time limit.</summary>
    [LocParam(LocalizationParam.Turn)]
    public int Turn => _turn;

    [LocParam(LocalizationParam.Power)]
    public float Power => _power;

    /// <summary>The number of hits an attack is divided into; 0 and 1 both mean one hit.</summary>
    public uint Split => _split;

    public SkillConditionFlag Condition => _condition;

    public bool IsPowerZero => _power <= 0f;

    /// <summary>A stat change without turns would end as it starts; no other tag cares.</summary>
    public bool IsTurnZero => _turn == 0 && _tag is StatsModifyTagDefinition;

    public Color PowerValidationColor => IsPowerZero ? Color.Red : Color.White;

    public Color TurnValidationColor => IsTurnZero ? Color.Red : Color.White;

    public IEnumerable<AssetReference> GetAssetRefs(AssetTypeFilter filter) =>
        _tag is IConfigAssetRefsCollector collector ? collector.GetAssetRefs(filter) : [];

    public override string ToString() =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{0} x{1:F0}% {2}",
            _tag,
            _power * 100f,
            _turn >= 1 ? _turn.ToString(CultureInfo.InvariantCulture) : string.Empty
        );
}
