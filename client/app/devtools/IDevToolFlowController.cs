using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.App.DevTools;

/// <summary>The developer's ways into the battle: an art preview of a scene set and a graph-preview battle.</summary>
public interface IDevToolFlowController
{
    /// <summary>Opens the named scenes of an arena for the art preview.</summary>
    Task LoadBattleArtPreview(string?[] sceneSet, CancellationToken ct);

    Task UnloadBattleArtPreview(CancellationToken ct);

    Task CreateGraphPreview(BattleRegimeArgumentData argumentData, CancellationToken ct);

    Task ExitGraphPreview(CancellationToken ct);
}
