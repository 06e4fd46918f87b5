using Pellar.Scenes;

namespace Quellmark.Client.Battle.Screen;

/// <summary>A side's row of table slots, as the cards read it: where each slot lies and how it is marked.</summary>
public interface ITableHoldersView
{
    /// <summary>The row's object, switched off and on again to register its drop targets anew.</summary>
    SceneObject SceneObject { get; }

    bool IsActiveAndEnabled { get; }

    /// <summary>The transform of slot <paramref name="index"/>.</summary>
    Transform this[int index] { get; }

    /// <summary>Follows the table slot count of the side's player-information entity.</summary>
    void Init(BattleEntity playerInfo);

    /// <summary>Marks each slot: used by a hand reorder, or about to be used by the reorder in progress.</summary>
    void UpdateSlots(IReadOnlyList<CardSlotMarks> records);

    void SetActive(bool active);

    void Clean();
}

/// <summary>The marks of one table slot.</summary>
public readonly record struct CardSlotMarks(bool CardMoved, bool CardBeMoved);
