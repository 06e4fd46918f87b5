using Orlune.Pellar.Installers;

namespace Quellmark.Client.Meta.Conditions;

/// <summary>Binds the client's condition checkers, then the controller that hands each record to its checker.</summary>
public sealed class ConditionsInstaller : SceneInstaller<ConditionsInstaller>
{
    protected override void OnInstallBindings()
    {
        Container.BindInterfaces<ConditionScreenOpenedChecker>(andSelf: true);
        Container.BindInterfaces<ConditionHeroScreenOpenedChecker>(andSelf: true);
        Container.BindInterfaces<ConditionMetaOpenedChecker>(andSelf: true);
        Container.BindInterfaces<ConditionResourcesDownloadedChecker>(andSelf: true);
        Container.BindInterfaces<ConditionIsInRegimeTypeChecker>(andSelf: true);
        Container.BindInterfaces<ConditionTeamBuildingHasAnyHeroWithoutAssistChecker>(andSelf: true);
        Container.BindInterfaces<ConditionsController>(andSelf: true);
    }

    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}
