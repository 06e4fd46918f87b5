/*
 * Registers the battle state controller, the states it can switch between and the result sequence
 * in the battle container. States are bound by their interfaces, so consumers see them as
 * IBattleState and their constructor arguments come from the same container. A new phase needs its
 * own class and a line here.
 */
using Orlune.Pellar.Installers;
using Orlune.Pellar.Installers.Attributes;
using Pellar.Injection;
using Quellmark.Client.Battle.Logic.Result;

namespace Quellmark.Client.Battle.Logic.States;

/// <summary>Binds the battle state controller and one object per battle state into the battle container.</summary>
[InstallerContainer(InstallerContainer.Battle)]
public sealed class BattleStateMachineInstaller : SceneInstaller<BattleStateMachineInstaller>
{
    protected override void OnInstallBindings()
    {
        // Only the controller is bound with the eager flag; the states below use the default.
        Container.BindInterfaces<BattleStateController>(eager: true);
        Container.BindInterfaces<ActionWaitBattleState>();
        Container.BindInterfaces<CardsAnimationBattleState>();
        Container.BindInterfaces<EndBattleState>();
        Container.BindInterfaces<ExitBattleState>();
        Container.BindInterfaces<NoneBattleState>();
        Container.BindInterfaces<PreviewAnimationBattleState>();
        Container.BindInterfaces<PreviewBattleState>();
        Container.BindInterfaces<PreviewSendBattleState>();
        Container.BindInterfaces<PreviewStartBattleState>();
        Container.BindInterfaces<StartBattleState>();
        Container.BindInterfaces<TurnAnimationBattleState>();
        Container.BindInterfaces<TurnBattleState>();
        Container.BindInterfaces<TurnEndBattleState>();
        Container.BindInterfaces<TurnSendBattleState>();
        Container.BindInterfaces<TutorialPauseBattleState>();
        Container.BindInterfaces<TurnStartBattleState>();
        // Bound as its concrete type, because TurnEndBattleState asks for BattleResultSequence
        // itself in its constructor.
        Container.Bind<BattleResultSequence>();
    }

    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}
