namespace Shared.Logic.Battle.Effects.Tags;

/// <summary>
/// The tag processors and attack damage rules of the battle, in the order the hub must call them. Handlers of equal
/// priority run in registration order, so the status-block processor belongs between the two halves and the
/// status processors after the second.
/// </summary>
public static class TagHandlers
{
    public static readonly Type[] BeforeStatusBlock =
    [
        typeof(AttackTagProcessor),
        typeof(AttackReleaseTagProcessor),
        typeof(AttackStatAddictedDamageModifier),
        typeof(AttackSkillDamageAddictedDamageModifier),
        typeof(AttackDetonateDamageModifier),
        typeof(AttackChargeDamageModifier),
        typeof(AttackSeverDamageModifier),
        typeof(AttackSpikeDamageModifier),
        typeof(AttackWeakPointDamageModifier),
        typeof(AttackFloodDamageModifier),
        typeof(AttackAllyBonusDamageModifier),
        typeof(AttackPowerStrikeDamageModifier),
        typeof(HealTagProcessor),
        typeof(RessurectTagProcessor),
        typeof(StatsModifyTagProcessor),
    ];

    public static readonly Type[] AfterStatusBlock =
    [
        typeof(SplintTagProcessor),
        typeof(BarrierTagProcessor),
        typeof(InstantHealTagProcessor),
        typeof(OverloadTagProcessor),
        typeof(DepleteTagProcessor),
        typeof(DispellTagProcessor),
        typeof(SummonTagProcessor),
        typeof(ChangeSkillRankTagProcessor),
        typeof(DemolishTagProcessor),
    ];

    /// <summary>The attack processors and damage rules, the heals, the resurrection and the stat changes.</summary>
    public static void RegisterBeforeStatusBlock(IContainerBuilder builder) => Register(builder, BeforeStatusBlock);

    /// <summary>The remaining tag processors, from splint to demolish.</summary>
    public static void RegisterAfterStatusBlock(IContainerBuilder builder) => Register(builder, AfterStatusBlock);

    private static void Register(IContainerBuilder builder, Type[] types)
    {
        foreach (var type in types)
            builder.RegisterAllInterfacesSingle(type);
    }
}
