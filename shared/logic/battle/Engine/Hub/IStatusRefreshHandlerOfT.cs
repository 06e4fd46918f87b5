namespace Shared.Logic.Battle.Engine;

/// <summary>A status refresher for status records of kind <typeparamref name="T"/>.</summary>
public interface IStatusRefreshHandler<in T> : IStatusRefreshHandler
    where T : StatusData
{
    void RefreshStatus(T status, CharacterData hero, BattleArenaContext context);

    void IStatusRefreshHandler.RefreshStatus(StatusData status, CharacterData hero, BattleArenaContext context)
    {
        if (status is T typed)
            RefreshStatus(typed, hero, context);
    }
}
