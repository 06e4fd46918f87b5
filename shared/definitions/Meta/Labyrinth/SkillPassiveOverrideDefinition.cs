using System.Globalization;
using Orlune.Configs.Contracts;
using Pellar.Graphics;

namespace Shared.Definitions.Meta.Labyrinth;

/// <summary>
/// A passive a labyrinth offers, optionally with another card power, another rarity and other tag numbers. The
/// tag overrides run parallel to the passive's blocks and, within a block, to the tags of its actions.
/// </summary>
[Serializable]
public sealed class SkillPassiveOverrideDefinition : IEquatable<SkillPassiveOverrideDefinition>
{
    private SkillPassiveDefinition? _passive;
    private bool _overrideCardPower;
    private float _cardPower;
    private bool _overrideRarity;
    private RarityType _rarity = RarityType.Common;
    private PassiveSkillOverrideBlockData[]? _blocks;

    public SkillPassiveDefinition? Passive => _passive;

    public RarityType Rarity => _overrideRarity ? _rarity : _passive?.RarityDefinition ?? _rarity;

    public float? CardPowerOverride => _overrideCardPower ? _cardPower : null;

    public IReadOnlyList<PassiveSkillOverrideBlockData> Blocks => _blocks ?? [];

    public bool HasRaritySprite =>
        _overrideRarity
        && (_passive?.GameDatabase ?? GameData.InstanceUnsafe)
            ?.Once<GlobalsDefinition>(throwOnNotFound: false)
            ?.GetPassiveRarityBackground(_rarity)
            is not null;

    /// <summary>True when the overrides no longer match the passive's blocks and can be rebuilt.</summary>
    public bool CanOverride =>
        _passive is not null && (_blocks is null || _blocks.Length != PassiveBlocks(_passive).Count);

    public bool CanReset => _blocks is { Length: > 0 };

    public Color GetColor => _blocks is { Length: > 0 } ? new Color(1f, 1f, 0.8f, 1f) : Color.White;

    /// <summary>Rebuilds every override from the passive's own tag numbers.</summary>
    public void Override() => UpdateInfo(_passive, force: true);

    public void Reset() => _blocks = [];

    /// <summary>
    /// Takes <paramref name="passive"/> and rebuilds the overrides to match its blocks and tags, reusing the entries
    /// at the same positions. Without overrides nothing is rebuilt unless forced; forcing copies the tags' numbers.
    /// </summary>
    public void UpdateInfo(SkillPassiveDefinition? passive, bool force)
    {
        _passive = passive;
        if ((_blocks is null || _blocks.Length == 0) && !force)
            return;
        var blocks = passive is null ? [] : PassiveBlocks(passive);
        var rebuilt = new PassiveSkillOverrideBlockData[blocks.Count];
        for (var i = 0; i < blocks.Count; i++)
        {
            var entry =
                _blocks is not null && i < _blocks.Length && _blocks[i] is { } existing
                    ? existing
                    : new PassiveSkillOverrideBlockData();
            entry.Rebuild(blocks[i], force);
            rebuilt[i] = entry;
        }
        _blocks = rebuilt;
    }

    public bool Equals(SkillPassiveOverrideDefinition? other) =>
        other is not null && ReferenceEquals(_passive, other._passive);

    public override bool Equals(object? obj) => obj is SkillPassiveOverrideDefinition other && Equals(other);

    public override int GetHashCode() => (int)(_passive?.Id ?? ItemId.None);

    public override string ToString()
    {
        if (_passive is null)
            return "<NONE>";
        if (_blocks is not { Length: > 0 })
            return _passive.ToString();
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0} with overrides {1}",
            _passive,
            string.Join("\n", _blocks.Select(block => block?.ToString()))
        );
    }

    // The tags of each block of the passive, over all of its actions in order.
    private static IReadOnlyList<IReadOnlyList<SkillTagDefinition>> PassiveBlocks(SkillPassiveDefinition passive) =>
        [
            .. passive.Blocks.Select(block =>
                (IReadOnlyList<SkillTagDefinition>)[.. block.Actions.Actions.SelectMany(action => action.GetAllTags())]
            ),
        ];
}
