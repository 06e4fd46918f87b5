using Shared.Bot.Simulation;
using Shared.Contract;

namespace Shared.Bot.Battle;

/// <summary>An AI worker that can make the sender its requests go through when it plays on a local host.</summary>
public interface ILocalAIWorker
{
    IRequestSender CreateLocalSender(ILogicHandler handler);
}
