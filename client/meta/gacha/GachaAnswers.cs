using Shared.Core;

namespace Quellmark.Client.Meta.Gacha;

/// <summary>How the summoning screens read the server's answer to a pull, a roll or a receive.</summary>
internal static class GachaAnswers
{
    /// <summary>
    /// The response; a refused or lost request raises the server's own error, as it came, so that its kind and
    /// message reach the log instead of a complaint about reading an answer that never came. A lost link is told to
    /// the player by the network, which reconnects or starts the game again.
    /// </summary>
    public static TResponse Granted<TResponse>(this ErrorOr<TResponse, Exception> answer)
    {
        answer.ThrowOnError();
        return answer.AsResult;
    }
}
