using System.Numerics;
using Orlune.UI.Lists;
using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// A side's row of hand places, in hand-position order. The row's own layout places them; the view shows as many
/// as the side holds cards and lays the row out again whenever that number changes.
/// </summary>
public sealed class HandHoldersView : SceneComponent, IHandCardsCountListener, IUIList
{
    private CardHolderView[] _holders = [];
    private BattleEntity? _entity;

    public int MaxCount => _holders.Length;

    /// <summary>A caption of the row, which the cards' view shows while a card stands in the row.</summary>
    public SceneObject? Caption { get; set; }

    public (Vector3 Position, Vector3 Scale) this[int index]
    {
        get
        {
            var holder = HolderIndex.Get(_holders, index, SceneObject.GetPath());
            return (holder.Transform.Position, holder.Transform.LocalScale);
        }
    }

    public Type ViewType => typeof(CardHolderView);

    public Type DataType => typeof(BattleEntity);

    public int Count => _holders.Length;

    /// <summary>Takes every holder under the row, in the order they stand in the hierarchy.</summary>
    public void FillHolders() =>
        _holders = [.. SceneObject.GetComponentsInChildren<CardHolderView>(includeInactive: true)];

    public void Init(BattleEntity entity)
    {
        foreach (var holder in _holders)
            holder.SetSelected(false);
        Clean();
        _entity = entity;
        entity.AddHandCardsCountListener(this);
        if (SceneObject.Parent?.GetComponent<RectTransform>() is { } parent)
            LayoutRebuilder.ForceRebuildLayoutImmediate(parent);
    }

    /// <summary>Stops following the side's hand size.</summary>
    public void Clean()
    {
        if (_entity is { IsEnabled: true, hasHandCardsCountListener: true } entity)
            entity.RemoveHandCardsCountListener(this);
        _entity = null;
    }

    public void OnHandCardsCount(BattleEntity entity, int value)
    {
        for (var i = 0; i < _holders.Length; i++)
            _holders[i].SceneObject.SetActive(i < value);
        if (SceneObject.GetComponent<RectTransform>() is { } rect)
            LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }

    public SceneComponent? GetElement(int index) => _holders[index];

    public IEnumerable<SceneComponent> Elements() => _holders;
}
