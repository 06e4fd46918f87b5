using System.Text;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

public sealed partial class Leagues
{
    /// <summary>
    /// Buys the opponent of an arena battle through matchmaking. Scored play first pays the regime's battle cost;
    /// placement and promotion series are free.
    /// </summary>
    public async Task<PlayerSnapshotData> BuyOpponent(LeaguesRegimeDefinition regime)
    {
        var progress = GetOrCreateProgress(regime)!;
        if (progress.Type == StageProgressType.Scoring)
        {
            var shortages = new List<InventoryItemStack>();
            foreach (var stack in regime.BattleCost)
                GetModule<Inventory>().Spend([stack], shortages, new TransactionInfoData(TransactionSource.PVPStart));
            if (shortages.Count > 0)
            {
                var text = new StringBuilder("Not enough resources to start pvp :");
                foreach (var shortage in shortages)
                    text.Append('\n').AppendFormat("item :{0} amount:{1}", shortage.Item, shortage.Amount);
                Logger.LogError(text.ToString());
                throw new SharedLogicException("No resources");
            }
        }
        return await GetModule<Matchmaking>().BuyPvPOpponent((int)regime.Id, progress);
    }
}
