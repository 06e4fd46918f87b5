/*
 * Applies a graph node's post-processing change to the battle's rendering settings and reports the
 * node done within the same call. It also takes turn, ult, skill and combo events as a listener,
 * but their handlers are empty, so only OnPlay changes the look.
 */
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Rendering.Battle;
using Shared.Definitions.Core;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Views;

/// <summary>The battle scene's post-processing as the graphs' actor: each node starts one look change and ends at once.</summary>
public sealed class PostprocessActor : BaseAnimationActor, IPostprocessActor, ITurnListener
{
    public BattleRenderingSettings? RenderingSettings { get; set; }

    public override string AnimationName { get; set; } = string.Empty;

    /// <summary>
    /// Null because this actor stands for no battle entity; code that handles actors in general
    /// must allow for that.
    /// </summary>
    public override BattleEntity? Entity => null;

    public override FractionId FractionId => 0;

    public bool IsListenerActive => SceneObject.ActiveSelf;

    public override float GetDuration(AnimationEntity node) => 0f;

    public override void Stop(BusyFlag flags) { }

    public void OnTurnStart(bool isOwnerTurn) { }

    public void OnTurnEnd() { }

    public void OnUltStart() { }

    public void OnUltEnd(bool closedCombo) { }

    public void OnSkillCast(CharacterCoreDefinition character, SkillDefinition skill, bool isUlt) { }

    public void OnComboStart(int cardsCount, int combo) { }

    public void OnComboChange(int combo) { }

    public void OnComboEnd() { }

    protected override void OnPlay(AnimationEntity node)
    {
        // Without settings the look change is skipped, yet Done below is still called, so the node
        // is reported finished either way.
        if (RenderingSettings is { } settings)
            PostprocessAnimations.Play(settings, node.postprocessAnimationNode.Value);
        Done(node.animationNode.Animation);
    }
}
