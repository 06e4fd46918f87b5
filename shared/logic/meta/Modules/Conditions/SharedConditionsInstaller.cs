/*
 * Registers the conditions controller and its checkers as singles under their interfaces.
 * SharedConditionsController takes the checkers as a sequence of ISharedConditionChecker and
 * indexes them by DataType when it is constructed. Two checkers for one condition class make that
 * constructor throw, while a condition class without a checker simply passes, so a forgotten
 * registration shows up as a condition that never blocks anything.
 */
namespace Shared.Logic.Meta.Modules;

/// <summary>Registers the conditions controller and every checker, the logical ones first.</summary>
public sealed class SharedConditionsInstaller : IContainerInstaller
{
    public void Install(IContainerBuilder containerBuilder)
    {
        // The controller hands itself to each Check call, which is how the Or, And and Not
        // checkers judge their nested conditions without taking the controller in a constructor.
        containerBuilder.RegisterAllInterfacesSingle<SharedConditionsController>();
        // Lookup goes by condition class, so the order of these registrations does not decide
        // which checker judges a condition.
        containerBuilder.RegisterAllInterfacesSingle<ConditionAlwaysChecker>();
        containerBuilder.RegisterAllInterfacesSingle<ConditionNeverChecker>();
        containerBuilder.RegisterAllInterfacesSingle<ConditionOrChecker>();
        containerBuilder.RegisterAllInterfacesSingle<ConditionAndChecker>();
        containerBuilder.RegisterAllInterfacesSingle<ConditionNotChecker>();
        // The game-state checkers, in the order the game data's conditions name them.
        containerBuilder.RegisterAllInterfacesSingle<ConditionTutorialStageCompletedChecker>();
        containerBuilder.RegisterAllInterfacesSingle<ConditionCampaignMissionCompletedChecker>();
        containerBuilder.RegisterAllInterfacesSingle<ConditionHeroSummonedChecker>();
        containerBuilder.RegisterAllInterfacesSingle<ConditionQuestCompletedOrFinishedChecker>();
        containerBuilder.RegisterAllInterfacesSingle<ConditionExistResourceChecker>();
        containerBuilder.RegisterAllInterfacesSingle<ConditionGachaCompletedChecker>();
        // Its condition record is ConditionDaysAfterFirstLoginData, without the doubled word in
        // the checker's name.
        containerBuilder.RegisterAllInterfacesSingle<ConditionConditionDaysAfterFirstLoginChecker>();
        containerBuilder.RegisterAllInterfacesSingle<ConditionLabyrinthFloorCompletedChecker>();
        containerBuilder.RegisterAllInterfacesSingle<ConditionHeroPathActiveChecker>();
        containerBuilder.RegisterAllInterfacesSingle<ConditionOfferActiveChecker>();
        containerBuilder.RegisterAllInterfacesSingle<ConditionLabyrinthFloorHexChecker>();
        containerBuilder.RegisterAllInterfacesSingle<ConditionHasHeroWithLvlChecker>();
        containerBuilder.RegisterAllInterfacesSingle<ConditionOfferCompletedChecker>();
        containerBuilder.RegisterAllInterfacesSingle<ConditionLabyrinthIsOnBossHexChecker>();
        containerBuilder.RegisterAllInterfacesSingle<ConditionLabyrinthWasAttemptsCountChecker>();
        containerBuilder.RegisterAllInterfacesSingle<ConditionPlayerNameWasChangedChecker>();
        containerBuilder.RegisterAllInterfacesSingle<ConditionTowerMissionCompletedChecker>();
        containerBuilder.RegisterAllInterfacesSingle<ConditionCalendarCompletedChecker>();
        containerBuilder.RegisterAllInterfacesSingle<ConditionPvpLeagueOnceWasReachedChecker>();
        containerBuilder.RegisterAllInterfacesSingle<ConditionPvpLeagueIsInsideChecker>();
    }
}
