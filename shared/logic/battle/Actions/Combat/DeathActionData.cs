/*
 * Applies by calling Death on the hero in TargetId, with no check of its health here.
 */
namespace Shared.Logic.Battle.Actions;

/// <summary>A hero dies; the caster is its killer.</summary>
[XSerializable("FB7B773C-10DF-4A50-902D-B7F24E26CFAC")]
public sealed partial class DeathActionData : ActionData
{
    [XData]
    public override GameItem? TagDefinition { get; set; }

    public override VisualEffectType Type => VisualEffectType.Death;

    public override ActionFlags Flags => ActionFlags.None;

    protected override void SetupApply(IBattleActionContext context) { }

    /// <summary>
    /// A target that is not on the battlefield throws; the killer is not looked up, so it may
    /// already be gone.
    /// </summary>
    protected override void PerformApply(IBattleActionContext context) => context.RequireCharacter(TargetId).Death();

    public override string ToString(IBattleActionContext context) => base.ToString(context) + " death";
}
