/*
 * Registers the checkers and the controller under their interfaces in the main container; the
 * controller takes the checkers as a collection and indexes them by record class.
 */
using Orlune.Pellar.Installers;
using Orlune.Pellar.Installers.Attributes;

namespace Quellmark.Client.Meta.Conditions;

/// <summary>Binds the client's condition checkers, then the controller that hands each record to its checker.</summary>
[InstallerContainer(InstallerContainer.Main)]
public sealed class ConditionsInstaller : SceneInstaller<ConditionsInstaller>
{
    protected override void OnInstallBindings()
    {
        // A checker left out of this list has its records judged by the shared controller instead,
        // and two checkers for one record class would make the controller's constructor throw on
        // the duplicate key.
        Container.BindInterfaces<ConditionScreenOpenedChecker>();
        Container.BindInterfaces<ConditionHeroScreenOpenedChecker>();
        Container.BindInterfaces<ConditionMetaOpenedChecker>();
        Container.BindInterfaces<ConditionResourcesDownloadedChecker>();
        Container.BindInterfaces<ConditionIsInRegimeTypeChecker>();
        Container.BindInterfaces<ConditionTeamBuildingHasAnyHeroWithoutAssistChecker>();
        Container.BindInterfaces<ConditionsController>();
    }

    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}
