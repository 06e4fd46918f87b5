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

/// <summary>The tag overrides of one block of an offered passive, parallel to the block's tags.</summary>
[Serializable]
public sealed class PassiveSkillOverrideBlockData
{
    private SkillTagOverrideDefinition[]? _tags;

    public IReadOnlyList<SkillTagOverrideDefinition> Tags => _tags ?? [];

    internal void Rebuild(IReadOnlyList<SkillTagDefinition> tags, bool force)
    {
        var rebuilt = new SkillTagOverrideDefinition[tags.Count];
        for (var j = 0; j < tags.Count; j++)
        {
            var entry =
                _tags is not null && j < _tags.Length && _tags[j] is { } existing
                    ? existing
                    : new SkillTagOverrideDefinition();
            entry.SetSkillTag(tags[j], force);
            rebuilt[j] = entry;
        }
        _tags = rebuilt;
    }

    public override string ToString() => string.Join(", ", Tags.Select(tag => tag?.ToString()));
}

/// <summary>Another turn count and power for one tag of an offered passive.</summary>
[Serializable]
public sealed class SkillTagOverrideDefinition
{
    // Relinked at load from the passive's own tags; never stored.
    [Orlune.Configs.Content.NotStored]
    private SkillTagDefinition? _tag;
    private int _turn;
    private float _power = 1f;

    public TagBlockDefinition? Tag => _tag?.Tag as TagBlockDefinition;

    public int Turn => _turn;

    public float Power => _power;

    /// <summary>Links the tag; when forced, also takes its turn count and power.</summary>
    public void SetSkillTag(SkillTagDefinition? tag, bool force)
    {
        _tag = tag;
        if (force && tag is not null)
        {
            _turn = tag.Turn;
            _power = tag.Power;
        }
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0} power:{1} turn:{2}", Tag?.Name, _power, _turn);
}
