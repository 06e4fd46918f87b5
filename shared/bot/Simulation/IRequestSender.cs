using Shared.Contract;

namespace Shared.Bot.Simulation;

/// <summary>Gets a request executed and answers its result; the request itself completes with its response or failure.</summary>
public interface IRequestSender
{
    Task<SharedLogicResult> Send(RequestBase request);
}
