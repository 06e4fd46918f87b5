using Quellmark.Client.Battle.Animation;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Screen;

/// <summary>What the table asks of its card layer: the hand and table cards of both sides and their playback.</summary>
public interface ICardsView
{
    /// <summary>Called when a sort of the hand begins; the table darkens its background meanwhile.</summary>
    Action? SortStart { get; set; }

    Action? SortEnd { get; set; }

    void Init(BattleContext battleContext, GlobalContext globalContext, IAnimationActorsStorage actorsStorage);

    void Clean();

    void ShowCards(FractionId fraction, bool withUpdate);

    void HideCards();

    void SetCardsInteractable(FractionId fraction, bool value);

    void SetActiveResetBtn(bool active);
}
