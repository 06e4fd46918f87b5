using Orlune.Pellar.Scene;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.App.DevTools;

/// <summary>The developer's ways into the battle: an art preview of a scene set and a graph-preview battle.</summary>
public interface IDevToolFlowController
{
    Task LoadBattleArtPreview(SceneSet sceneSet, CancellationToken ct);

    Task UnloadBattleArtPreview(CancellationToken ct);

    Task CreateGraphPreview(BattleRegimeArgumentData argumentData, CancellationToken ct);

    Task ExitGraphPreview(CancellationToken ct);
}
