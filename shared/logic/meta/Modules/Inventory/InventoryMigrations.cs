using Shared.Definitions.Meta.Finance;

namespace Shared.Logic.Meta.Modules;

/// <summary>The migrations of the stored inventory.</summary>
public static class InventoryMigrations
{
    /// <summary>An inventory stored before versions were kept gets every starting item it has no entry for.</summary>
    public sealed class ChangeNameMigrator(IGameDatabaseProvider databases) : MigratorBase<InventoryModel>
    {
        public override void Migrate(MigrationContext context, InventoryModel model)
        {
            if (context.LoadVersion > 0)
                return;
            model.Prepare();
            var finance = databases.Get().Once<FinanceGlobalsDefinition>(throwOnNotFound: false);
            if (finance is null)
                return;
            foreach (var stack in finance.Player.StartingItems)
                if (stack.Item is not null && !model.Items!.ContainsKey(stack.ItemId))
                    model.Items.Add(stack.ItemId, stack.Amount);
        }
    }
}
