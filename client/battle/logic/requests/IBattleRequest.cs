using Shared.Contract;
using Shared.Core;

namespace Quellmark.Client.Battle.Logic.Requests;

/// <summary>Presents the answers of one request class.</summary>
public interface IBattleRequest
{
    Type Type { get; }

    /// <summary>Shows the answer; true applies it now, false holds it until the queue is told to apply it.</summary>
    bool Process(RequestBase request, SharedMessage response);

    /// <summary>Runs once the answer has been applied to the battle host.</summary>
    void PostProcess(RequestBase request, SharedMessage response);
}

/// <summary>The presentation queue of battle answers.</summary>
public interface IBattleRequestsController
{
    /// <summary>Presents queued answers until one is held or none is left.</summary>
    void TryProcessNextRequest();

    /// <summary>Applies the held answer and finishes it; the next answer waits for the next call above.</summary>
    void ApplyCurrentRequest();
}
