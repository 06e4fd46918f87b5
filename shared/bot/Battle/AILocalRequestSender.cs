using Shared.Bot.Simulation;
using Shared.Contract;

namespace Shared.Bot.Battle;

/// <summary>
/// Executes a bot's requests directly on the host it plays on and completes each with its response or failure.
/// Requests executed this way skip the host's message-level follow-ups; the host runs them between two results.
/// </summary>
public sealed class AILocalRequestSender(CoreLogicHost handler) : IRequestSender
{
    private readonly CoreLogicHost _handler = handler;

    public Task<SharedLogicResult> Send(RequestBase request) => SendAndReceive(request);

    public async Task<SharedLogicResult> SendAndReceive(RequestBase request)
    {
        var method = request.MethodName;
        AILogger.Log.Log("[REQUEST]: >>> " + method + " " + DebugSerializer.ToString(request));
        var result = await _handler.ProcessRequestInternal(request, _handler.CurrentTime);
        var message = result.Message;
        byte[]? response = null;
        if (message.Error is { } error)
        {
            request.Failure(new SharedLogicException(error));
        }
        else
        {
            var activator = _handler.Activator;
            response = activator.InstantiateWithDeserialize<ResponseData>(message.Data).Response;
            request.SetResponse(response, activator);
            request.Success(message, activator);
        }
        AILogger.Log.Log("[RESPONSE]: <<< " + method + " " + DebugSerializer.ToString(response));
        return result;
    }
}
