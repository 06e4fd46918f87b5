/*
 * Wires the battle answer queue through interfaces: the controller takes the handlers as one
 * IBattleRequest collection and indexes them by request class, so an answer whose class has no
 * handler is applied with only a warning, and two handlers for one class make its constructor
 * throw.
 */
using Orlune.Pellar.Installers;
using Orlune.Pellar.Installers.Attributes;
using Pellar.Injection;

namespace Quellmark.Client.Battle.Logic.Requests;

/// <summary>Binds the battle request queue, the opponent's card presentation and one handler per battle request.</summary>
[InstallerContainer(InstallerContainer.Battle)]
public sealed class BattleRequestsInstaller : SceneInstaller<BattleRequestsInstaller>
{
    protected override void OnInstallBindings()
    {
        Container.BindInterfaces<BattleRequestsController>();
        Container.BindInterfaces<CardToTableController>(andSelf: true);
        Container.BindInterfaces<PlayerReadyRequest>();
        Container.BindInterfaces<TurnBattleRequest>();
        Container.BindInterfaces<KillAllBattleRequest>();
        Container.BindInterfaces<CustomTurnBattleRequest>();
        Container.BindInterfaces<RestartBattleRequest>();
        Container.BindInterfaces<ResetCharactersBattleRequest>();
        Container.BindInterfaces<ReplaceCardsInHandBattleRequest>();
        Container.BindInterfaces<MissionStepBattleRequest>();
        Container.BindInterfaces<MoveCardRequest>();
        Container.BindInterfaces<RevertCardsRequest>();
        // CardToTableController takes this handler by its concrete class, hence andSelf; both
        // bindings must give one instance, or RequestProcess has no listener and the opponent's
        // held answer blocks the queue.
        Container.BindInterfaces<CardToTableRequest>(andSelf: true);
        Container.BindInterfaces<CardsValidationRequest>();
        Container.BindInterfaces<CardsValidationEndRequest>();
        Container.BindInterfaces<WaitBattleRequest>();
    }

    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}
