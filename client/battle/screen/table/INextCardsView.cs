namespace Quellmark.Client.Battle.Screen;

/// <summary>What the table asks of its preview of the cards that come next.</summary>
public interface INextCardsView
{
    void Init(BattleContext battleContext, GlobalContext globalContext);

    void Clean();
}
