/*
 * Drives a row of already built slot holders from a battle entity's events. Wire hands over the
 * holders, then Init hooks their clicks and registers the row as listener; slot count events show,
 * place and size the row, and current slot events move the mark. Clean undoes what Init attached,
 * and Init calls it first, so the row follows one entity at a time.
 */
using System.Numerics;
using Orlune.UI.Lists;
using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// A side's row of table slots: as many are shown as the side has slots, centred on the row, and the slot the
/// next card goes to is marked on both sides' rows alike.
/// </summary>
public sealed class TableHoldersView : SceneComponent, ITableSlotsCountListener, IAnyCurrentSlotListener, IUIList
{
    private CardHolderView[] _holders = [];
    private float _deltaX = 160f;
    private BattleEntity? _playerEntity;
    /// <summary>
    /// Each entry detaches one click handler and holds its own holder, so Clean still works after
    /// Wire has replaced the array.
    /// </summary>
    private readonly List<Action> _unhook = [];

    /// <summary>The side's table slot count as last announced.</summary>
    public int SlotCount { get; private set; }

    /// <summary>Raised with the slot's index when a holder's own button is clicked.</summary>
    public event Action<int>? HolderClick;

    public Type ViewType => typeof(CardHolderView);

    public Type DataType => typeof(SlotData);

    /// <summary>
    /// Counts the slots in use, while GetElement and Elements reach the hidden holders too.
    /// </summary>
    public int Count => SlotCount;

    /// <summary>
    /// Hidden holders are valid here: TableStackModifierView asks for one per combo line, whatever
    /// the slot count.
    /// </summary>
    public Transform this[int index] => HolderIndex.Get(_holders, index, SceneObject.GetPath()).Transform;

    public void Wire(CardHolderView[] holders, float deltaX)
    {
        _holders = holders;
        _deltaX = deltaX;
    }

    public void Init(BattleEntity player)
    {
        Clean();
        _playerEntity = player;
        for (var i = 0; i < _holders.Length; i++)
        {
            var holder = _holders[i];
            // A copy per pass, because the lambda would otherwise share i and report the holder
            // count for each click.
            var index = i;
            holder.SetSelected(false);
            if (holder.SceneObject.GetComponent<TargetSlotView>() is { } target)
                target.SlotIndex = i;
            Action click = () => HolderClick?.Invoke(index);
            holder.Click += click;
            _unhook.Add(() => holder.Click -= click);
        }
        player.AddTableSlotsCountListener(this);
        player.AddAnyCurrentSlotListener(this);
        // Marks the first slot until OnAnyCurrentSlot names another.
        UpdateCurrentSlot(0);
    }

    /// <summary>
    /// An index outside the row clears the mark from all holders.
    /// </summary>
    public void UpdateCurrentSlot(int slot)
    {
        for (var i = 0; i < _holders.Length; i++)
            _holders[i].SetSelected(i == slot);
    }

    public void OnAnyCurrentSlot(BattleEntity entity, int value) => UpdateCurrentSlot(value);

    public void OnTableSlotsCount(BattleEntity entity, int value)
    {
        SlotCount = value;
        // Hidden holders are placed as well, since the combo lines copy their X. With 4 slots and
        // a step of 160 the shown ones stand at -240, -80, 80 and 240, and the next hidden one at
        // 400.
        for (var i = 0; i < _holders.Length; i++)
        {
            var holder = _holders[i];
            holder.SceneObject.SetActive(i < value);
            if (holder.SceneObject.GetComponent<RectTransform>() is { } rect)
                rect.AnchoredPosition = new Vector2(SlotX(i, value, _deltaX), 0f);
        }
        if (SceneObject.GetComponent<RectTransform>() is { } row)
            row.SizeDelta = new Vector2(_deltaX * SlotCount, row.SizeDelta.Y);
    }

    /// <summary>Where slot <paramref name="index"/> of a row of <paramref name="count"/> stands: the row is centred.</summary>
    public static float SlotX(int index, int count, float deltaX) => (index - (count - 1) * 0.5f) * deltaX;

    public void UpdateSlots(IReadOnlyList<CardHolderView.Data> records)
    {
        // Checked before the first write, so too many records change nothing. With fewer records,
        // the remaining holders keep their old data.
        if (records.Count > _holders.Length)
            throw new ArgumentException(
                $"{SceneObject.GetPath()}: {records.Count} slot records for {_holders.Length} holders",
                nameof(records)
            );
        for (var i = 0; i < records.Count; i++)
            _holders[i].SetSlotData(records[i]);
    }

    public void SetActive(bool active) => SceneObject.SetActive(active);

    /// <summary>
    /// Clicks are unhooked whatever the entity's state, but listeners are removed only from an
    /// entity that is still enabled and has that kind of listener. A repeated call finds an empty
    /// list and no entity, and does nothing.
    /// </summary>
    public void Clean()
    {
        foreach (var unhook in _unhook)
            unhook();
        _unhook.Clear();
        if (_playerEntity is { IsEnabled: true, hasTableSlotsCountListener: true } player)
            player.RemoveTableSlotsCountListener(this);
        if (_playerEntity is { IsEnabled: true, hasAnyCurrentSlotListener: true } slots)
            slots.RemoveAnyCurrentSlotListener(this);
        _playerEntity = null;
    }

    public SceneComponent? GetElement(int index) => _holders[index];

    public IEnumerable<SceneComponent> Elements() => _holders;
}
