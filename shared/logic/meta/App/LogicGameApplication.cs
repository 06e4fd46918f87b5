using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Effects.Conditions;
using Shared.Logic.Battle.Effects.Passives;
using Shared.Logic.Meta.Auth;
using Shared.Logic.Meta.Modules;

namespace Shared.Logic.App;

/// <summary>
/// The root of the shared logic: it fills the container with every logic service, in a fixed order of installers,
/// and makes hosts by logic type. The server, the local server and the client each derive their own.
/// </summary>
public abstract class LogicGameApplication(IContainerBuilder builder) : CoreGameApplication(builder)
{
    // The host types a message may name, exactly and case-sensitively.
    private static readonly string[] HostTypes = ["MetaHost", "BattleHost"];

    /// <summary>The installers of the logic, run in this order on the same builder.</summary>
    private static IEnumerable<IContainerInstaller> Installers() =>
        [
            new SharedBattleConditionInstaller(),
            new SharedPassiveSystemInstaller(),
            new SharedBattleLogicInstaller(),
            new SharedMetaLogicInstaller(),
            new SharedQuestSystemInstaller(),
            new SharedMissionTasksInstaller(),
            new SharedFinanceSystemInstaller(),
            new SharedEquipmentSystemInstaller(),
            new SharedTutorialStepsInstaller(),
            new LabyrinthInstaller(),
            new SharedConditionsInstaller(),
            new GameRootInstaller(),
            new AdminInstaller(),
        ];

    protected override void InstallBindings(IContainerBuilder builder)
    {
        base.InstallBindings(builder);
        builder.RegisterAllInterfacesSingle<RequestUpdatingScopeProvider>();
        foreach (var installer in Installers())
            installer.Install(builder);
    }

    protected override Task<IHost> CreateHostInternal(string logicType, SharedRawData raw, string? debugContext)
    {
        if (
            !HostTypes.Contains(logicType, StringComparer.Ordinal)
            || !LogicHostMetaData.Name2Host.TryGetValue(logicType, out var host)
        )
            throw new NotSupportedException("logicType value '" + logicType + "' is not supported");
        var created = (IHost)Container!.Instantiate(host.Type, raw, debugContext ?? string.Empty);
        return Task.FromResult(created);
    }

    protected override Task<IAuthProvider> CreateAuthProviderInternal() =>
        Task.FromResult<IAuthProvider>(Instantiate<AuthProvider>());
}
