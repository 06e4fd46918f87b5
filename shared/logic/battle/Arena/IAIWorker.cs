using Shared.Contract;

namespace Shared.Logic.Battle.Arena;

/// <summary>Plays the sides of a battle that the battle AI controls, through the requests a player would send.</summary>
public interface IAIWorker
{
    /// <summary>Whether the answered message may be followed by moves of an AI-played side.</summary>
    bool NeedExecute(SharedMessage requestMessage);

    /// <summary>The results of the AI's own requests to the host, one per request.</summary>
    IAsyncEnumerable<SharedLogicResult> Execute(ILogicHandler host);
}
