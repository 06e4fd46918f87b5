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
