using Pellar.Frames;
using Quellmark.Client.Analytics.Params;
using Quellmark.Client.Meta.Finance;
using Shared.Client;
using Shared.Definitions.Meta.Calendars;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Analytics.Events;

/// <summary>
/// Reports the start and the end of each hero path run once, across devices and restarts, by a mark kept in the
/// player's variables, and the points the player holds as a user property.
/// </summary>
public sealed class HeroPathAnalyticEvents(IAnalyticsService analyticsService, GlobalContext globalContext)
    : Pellar.Injection.IInitializable,
        IDisposable
{
    /// <summary>The player's variable that says the start of the current run was reported.</summary>
    public const string HeroPathAnalyticsName = "AnalyticsHeroPathStarted";

    private readonly IAnalyticsService _analyticsService = analyticsService;
    private readonly GlobalContext _globalContext = globalContext;

    // The start and end checks each wait for a server answer while holding it, so they never overlap.
    private readonly AsyncLock _lock = new();

    public void Initialize() => Subscribe<HeroPathModule>.Changed += TrySendEvents;

    public void Dispose() => Subscribe<HeroPathModule>.Changed -= TrySendEvents;

    public void TrySendEvents()
    {
        TrySendEventStart().Forget(nameof(TrySendEventStart));
        TrySendEventEnd().Forget(nameof(TrySendEventEnd));
    }

    private async Task TrySendEventStart()
    {
        using var held = await _lock.LockAsync();
        if (Module() is not { State: HeroPathState.Started } module || Variables() is not { } variables)
            return;
        if (variables.TryGetBoolValue(HeroPathAnalyticsName, out var started) && started)
            return;
        var definition = HeroPathDefinition.Instance;
        var parameters = new List<AnalyticsParam> { AParam.Name(definition.FileName) };
        if (definition.Duration.TotalSeconds >= 1)
            parameters.Add(AParam.Duration(module.TimeLeft));
        SetHeroPathProgress(module);
        _analyticsService.LogEvent("Event_Start", [.. parameters]);
        await new VariablesModule.AddBoolVariable { Name = HeroPathAnalyticsName, Variable = true }.Sent();
    }

    /// <summary>Reports the end of the run once its state is ended and its start mark has not been cleared yet.</summary>
    public async Task TrySendEventEnd()
    {
        using var held = await _lock.LockAsync();
        if (Module() is not { State: HeroPathState.Ended } module || Variables() is not { } variables)
            return;
        if (variables.TryGetBoolValue(HeroPathAnalyticsName, out var started) && !started)
            return;
        var definition = HeroPathDefinition.Instance;
        var result =
            module.IsAllTasksCompletedAndRewarded ? "Complete"
            : module.IsExpired ? "Timeout"
            : "Aborted";
        var parameters = new List<AnalyticsParam>
        {
            AParam.Name(definition.FileName),
            AParam.IntValue(module.GetCurrentPoints()),
            AParam.TimeSec((int)module.TimePassedSec.TotalSeconds),
            AParam.Result(result),
        };
        if (definition.Duration.TotalSeconds >= 1)
            parameters.Add(AParam.Duration(module.TimeLeft));
        _analyticsService.LogEvent("Event_End", [.. parameters]);
        await new VariablesModule.AddBoolVariable { Name = HeroPathAnalyticsName, Variable = false }.Sent();
    }

    /// <summary>Sets the points property from the given module, or from the player's when none is given.</summary>
    public void SetHeroPathProgress(HeroPathModule? module)
    {
        try
        {
            module ??= Module();
            if (module is null)
                return;
            _analyticsService.SetUserProperties(AUserProps.HeroPathProgress(module.GetCurrentPoints()));
        }
        catch (Exception failure)
        {
            ListenerGuard.Report(failure);
        }
    }

    private HeroPathModule? Module() => MetaHostAccess.Module<HeroPathModule>(_globalContext);

    private VariablesModule? Variables() => MetaHostAccess.Module<VariablesModule>(_globalContext);
}
