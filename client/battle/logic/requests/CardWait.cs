using Shared.Client;
using Shared.Logic.Battle.Modules;

namespace Quellmark.Client.Battle.Logic.Requests;

/// <summary>Keeps card input locked until one more request has gone to the battle host and back.</summary>
internal static class CardWait
{
    public static void Send() => new BattleStatus.BattleWait().Send(CardExtension.Locker, 0);
}
