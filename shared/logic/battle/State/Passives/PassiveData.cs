using Orlune.Core.Utils;

namespace Shared.Logic.Battle.State;

/// <summary>
/// One passive skill in a running battle: whose it is, how many uses it has left in this battle, from which turn
/// on it may fire again, and the tag overrides it entered the battle with.
/// </summary>
[XSerializable("40998F07-A74B-466A-8A17-676CBB253778")]
public sealed partial class PassiveData
    : ISkillData,
        IObjectWithInstanceId,
        IXSerializable,
        ICloneableOfType<PassiveData>
{
    public const int Unlimited = -1;

    [XData]
    public FractionId FractionId { get; set; }

    [XData]
    public InstanceId Id { get; set; }

    [XData]
    public SkillPassiveDefinition? PassiveDefinition { get; set; }

    /// <summary>Turn id of the last use; -1 until the first.</summary>
    [XData]
    public int LastUseTurn { get; set; } = -1;

    /// <summary>The first turn id at which the passive may fire again; 0 while no cooldown runs.</summary>
    [XData]
    public int CooldownTurn { get; set; }

    /// <summary>Uses left in this battle: -1 for unlimited, 0 when used up.</summary>
    [XData]
    public int Limit { get; set; } = Unlimited;

    /// <summary>The owning hero; none for a side's own passive.</summary>
    [XData]
    public InstanceId CharacterId { get; set; }

    [XData]
    public PassiveBlockOverrideData[]? OverrideBlocks { get; set; }

    [XData]
    public RarityType OverrideRarity { get; set; }

    public bool IsActive => Limit != 0;

    public bool IsOverride => OverrideBlocks is { Length: > 0 };

    public SkillDefinition? SkillDefinition => PassiveDefinition;

    public bool IsUlt => false;

    public SkillType SkillType => SkillType.PassiveSkill;

    public static PassiveData CreateFromDefinition(
        SkillPassiveDefinition skill,
        InstanceId ownerId,
        FractionId fractionId
    ) =>
        new()
        {
            PassiveDefinition = skill,
            CharacterId = ownerId,
            FractionId = fractionId,
            Limit = StartLimit(skill),
        };

    public static PassiveData CreateFromDefinition(SkillPassiveMetaData data, InstanceId ownerId, FractionId fractionId)
    {
        var passive = CreateFromDefinition(data.PassiveDefinition, ownerId, fractionId);
        passive.OverrideBlocks = data.OverrideBlocks;
        passive.OverrideRarity = data.Rarity;
        return passive;
    }

    public bool CanUsePassive(int turnId) => Limit != 0 && (CooldownTurn == 0 || turnId >= CooldownTurn);

    public void UsePassive(int turnId)
    {
        if (Limit > 0)
            Limit--;
        var cooldown = PassiveDefinition?.TurnCooldown ?? 0;
        if (cooldown != 0)
            CooldownTurn = turnId + cooldown;
        LastUseTurn = turnId;
    }

    /// <summary>Back to the start of a battle; the last use is kept.</summary>
    public void Reset()
    {
        CooldownTurn = 0;
        Limit = PassiveDefinition is null ? Unlimited : StartLimit(PassiveDefinition);
    }

    /// <summary>Whether a record's source was produced by this passive: same owner, same skill definition.</summary>
    public bool IsMySource(BattleActionSourceData source) =>
        source.OwnerId == CharacterId
        && source.SkillCard?.SkillDefinition is { } skill
        && ReferenceEquals(skill, PassiveDefinition);

    /// <summary>
    /// The tags that the action at <paramref name="actionIndex"/> of <paramref name="block"/> applies. With overrides,
    /// the block's override entries stand in for the tags' duration and power, position by position, counting the
    /// tags of the block's earlier actions first; the answer ends with the shorter of the two lists.
    /// </summary>
    public IReadOnlyList<SkillTagDefinition> GetTags(PassiveSkillBlockData block, int actionIndex)
    {
        var tags = block.Actions.Actions[actionIndex].GetAllTags().ToList();
        if (!IsOverride || PassiveDefinition is null)
            return tags;

        var blockIndex = PassiveDefinition.Blocks.ToList().IndexOf(block);
        // An override that lists fewer blocks than the passive leaves the later blocks as they stand.
        if (blockIndex < 0 || blockIndex >= OverrideBlocks!.Length)
            return tags;

        var skip = block.Actions.Actions.Take(actionIndex).Sum(action => action.GetAllTags().Count());
        var overrides = OverrideBlocks[blockIndex].Tags.Skip(skip);
        return
        [
            .. tags.Zip(
                overrides,
                (tag, entry) =>
                    new SkillTagDefinition(tag.Tag as TagBlockDefinition, entry.Turn, entry.Power, tag.Split)
            ),
        ];
    }

    public bool HasAnyLabel(IReadOnlyCollection<LabelItem> labels) => PassiveDefinition?.HasAnyLabel(labels) ?? false;

    public PassiveData Clone() => (PassiveData)MemberwiseClone();

    object ICloneable.Clone() => Clone();

    public override string ToString()
    {
        var limit = Limit != Unlimited ? $" limit:{Limit}" : "";
        var cooldown = CooldownTurn != 0 ? $" cooldown:{CooldownTurn}" : "";
        return $"{PassiveDefinition}{limit} {cooldown}";
    }

    private static int StartLimit(SkillPassiveDefinition skill) =>
        skill.BattleLimit >= 1 ? skill.BattleLimit : Unlimited;
}
