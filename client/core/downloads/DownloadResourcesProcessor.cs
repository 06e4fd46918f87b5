using Quellmark.Client.App.Contracts;
using Quellmark.Client.Meta.Triggers;
using Shared.Definitions.Core;

namespace Quellmark.Client.Core.Downloads;

/// <summary>The triggered action that asks for a full download later in the game; a download that fetched content restarts the pass.</summary>
public sealed class DownloadResourcesProcessor(
    IDownloadResourcesController downloadResourcesController,
    IPellarApplication pellarApplication
) : IGameActionsProcessor<DownloadResourcesActionDefinition>
{
    private readonly IDownloadResourcesController _downloadResourcesController = downloadResourcesController;
    private readonly IPellarApplication _pellarApplication = pellarApplication;

    public async Task Process(DownloadResourcesActionDefinition? definition, CancellationToken ct)
    {
        _ = definition;
        var result = await _downloadResourcesController.ForceDownloadAllResourcesAsync(ct);
        if (result != DownloadResourcesResult.NeedRestart)
            return;
        _pellarApplication.Reset(false);
        // Ends the chain of actions that fired this one: the pass is going away.
        throw new OperationCanceledException();
    }
}
