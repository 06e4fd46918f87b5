using Pellar.Frames;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Shared.Definitions.Battle;
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// The status texts of a hero's panel: one text per slot, started a layering delay apart; a record that finds every
/// slot busy waits for the first to free, and one already waiting or showing for the same status is dropped.
/// </summary>
public sealed class StatusActivateTexts : SceneComponent
{
    private const int PoolCount = 16;

    private readonly Queue<IStatusActivateAction> _actions = new(4);
    private readonly List<StatusActivateTextView?> _texts = [];
    private float _nextFlyText;

    public Template? StatusActivateTextView { get; set; }

    public List<Transform> Slots { get; set; } = [];

    /// <summary>How the texts fly; without it records wait.</summary>
    public StatusFlyTextConfig? Config { get; set; }

    public int Queued => _actions.Count;

    /// <summary>
    /// How high over the panel's point, in interface pixels, the texts now in their slots reach at the top of their
    /// rise, grown to their full size; none while no text is in a slot.
    /// </summary>
    public float? FlightTop
    {
        get
        {
            if (Config is not { } config)
                return null;
            var rise = MathF.Max(config.FromOffset.Y, config.ToOffset.Y);
            var grown = MathF.Max(config.FromScale, config.ToScale);
            float? top = null;
            for (var i = 0; i < _texts.Count && i < Slots.Count; i++)
            {
                if (_texts[i] is not { } text)
                    continue;
                var slot = Slots[i].SceneObject.GetComponent<RectTransform>()?.AnchoredPosition.Y ?? 0f;
                var rect = text.RectTransform ?? text.SceneObject.GetComponent<RectTransform>();
                var half = (rect?.SizeDelta.Y ?? 0f) / 2f;
                var reach = slot + rise + half * grown;
                top = top is { } higher ? MathF.Max(higher, reach) : reach;
            }
            return top;
        }
    }

    /// <summary>The text now showing in each slot, or none.</summary>
    public IReadOnlyList<StatusActivateTextView?> Texts => _texts;

    public void OnStatusActivate(IStatusActivateAction? record)
    {
        if (record is null || string.IsNullOrEmpty(record.StatusText))
            return;
        if (_actions.Any(queued => SameKind(queued, record)))
            return;
        if (_texts.Any(text => text?.Action is { } shown && SameKind(shown, record)))
            return;
        _actions.Enqueue(record);
        ShowNextStatusText();
    }

    public void ShowNextStatusText()
    {
        if (_actions.Count == 0 || Config is not { } config)
            return;
        EnsureSlots();
        var slot = _texts.IndexOf(null);
        if (slot < 0)
            return;
        var spawner = Spawner;
        var record = _actions.Dequeue();
        var text = spawner?.Create(config, record, Slots[slot], null, OnHide);
        if (text is null)
            return;
        _texts[slot] = text;
        var now = Now;
        text.Show(MathF.Max(0f, _nextFlyText - now));
        _nextFlyText = MathF.Max(now, _nextFlyText) + config.LayeringDelay;
    }

    protected override void OnCreated()
    {
        EnsureSlots();
        BattleUIPool.SAddPoolItem<StatusActivateTextView>(StatusActivateTextView, PoolCount);
    }

    // The panel goes out with its hero's death, or with the whole view given back to the pool. A text switched off
    // with it would stop where it stands and keep its slot's place, to be seen frozen when the panel shows again, so
    // the texts go back to the pool now; the records still waiting were for the hero as it was.
    protected override void OnDisabled()
    {
        _actions.Clear();
        for (var i = 0; i < _texts.Count; i++)
        {
            if (_texts[i] is not { } text)
                continue;
            _texts[i] = null;
            text.Destroy();
        }
    }

    private static bool SameKind(IStatusActivateAction a, IStatusActivateAction b) =>
        a.GetType() == b.GetType() && ReferenceEquals(a.StatusCoreDefinition, b.StatusCoreDefinition);

    private void OnHide(StatusActivateTextView text)
    {
        var slot = _texts.FindIndex(shown => ReferenceEquals(shown, text));
        if (slot >= 0)
            _texts[slot] = null;
        ShowNextStatusText();
    }

    private void EnsureSlots()
    {
        while (_texts.Count < Slots.Count)
            _texts.Add(null);
    }

    private StatusActivateTextView? Spawner
    {
        get
        {
            if (StatusActivateTextView is null)
                return null;
            _spawner ??= new StatusActivateTextView { Template = StatusActivateTextView };
            return _spawner;
        }
    }

    private StatusActivateTextView? _spawner;

    private static float Now => Frame.HasLoop ? (float)Frame.Time.Time : 0f;
}
