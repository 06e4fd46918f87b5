namespace Shared.Core;

/// <summary>Running messages through a logic handler and addressing its answers back to their sender.</summary>
public static class LogicHandlerExtensions
{
    /// <summary>Runs a message and collects, from all of its answers in order, what must be stored.</summary>
    public static async Task<(SharedMessage[] Answers, DataCollector Collector)> Handle(
        this ILogicHandler handler,
        SharedMessage message
    )
    {
        var collector = new DataCollector(new SharedMessage());
        var results = await handler.HandleMessage(message);
        var answers = new List<SharedMessage>();
        foreach (var result in results)
        {
            var answer = SharedMessageExtensions.FillResponse(result.Message, message);
            collector.Collect(answer);
            answers.Add(answer);
        }
        return ([.. answers], collector);
    }

    /// <summary>Addresses a result to the sender of the request, keeping an id or session the result already has.</summary>
    public static SharedLogicResult FillReceiver(SharedLogicResult result, SharedMessage request)
    {
        var message = result.Message;
        message.Route = new SharedMessageRoute(
            request.Route.LogicVersion,
            message.Route.Service,
            message.Route.Method,
            request.Route.TargetId
        );
        if (string.IsNullOrEmpty(message.SessionId))
            message.SessionId = request.SessionId;
        if (string.IsNullOrEmpty(message.Id))
            message.Id = request.Id;
        return result;
    }
}
