namespace Quellmark.Client.Battle.Logic.Requests;

/// <summary>The presentation queue of battle answers.</summary>
public interface IBattleRequestsController
{
    /// <summary>Presents queued answers until one is held or none is left.</summary>
    void TryProcessNextRequest();

    /// <summary>Applies the held answer and finishes it; the next answer waits for the next call above.</summary>
    void ApplyCurrentRequest();
}
