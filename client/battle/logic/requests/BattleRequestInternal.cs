using Shared.Contract;
using Shared.Core;

namespace Quellmark.Client.Battle.Logic.Requests;

/// <summary>One queued answer: the request it belongs to and the message the host applies.</summary>
public sealed class BattleRequestInternal(RequestBase request, SharedMessage response)
{
    public RequestBase Request { get; } = request;

    public SharedMessage Response { get; } = response;

    /// <summary>Set once the answer has reached the host, so a failing presentation never applies it twice.</summary>
    internal bool Applied { get; set; }
}
