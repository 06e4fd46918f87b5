namespace Quellmark.Client.Meta.Flow;

/// <summary>Enters and leaves the lobby's play state.</summary>
public interface IMetaFlowController
{
    Task EnterMeta(CancellationToken ct);

    Task ExitMeta(bool showLoadingScreen);
}
