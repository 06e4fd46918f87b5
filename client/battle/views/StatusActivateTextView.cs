using System.Numerics;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Core.Configs;
using Shared.Definitions.Battle;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// One status text from the battle UI pool: the status's coloured icon and the record's own text, rising from its
/// slot and fading, then going back to the pool.
/// </summary>
public sealed class StatusActivateTextView : SceneComponent
{
    private Action<StatusActivateTextView>? _onShow;
    private Action<StatusActivateTextView>? _onHide;
    private StatusFlyTextConfig? _config;
    private Vector2 _fromPosition;
    private Vector2 _toPosition;

    public CanvasGroup? CanvasGroup { get; set; }

    public Image? Icon { get; set; }

    public TextLabel? Text { get; set; }

    public RectTransform? RectTransform { get; set; }

    /// <summary>The template this text is spawned from; set on the template itself.</summary>
    public Pellar.Templates.Template? Template { get; set; }

    public IStatusActivateAction? Action { get; private set; }

    /// <summary>A text for <paramref name="record"/> spawned at the slot and parented to it.</summary>
    public StatusActivateTextView? Create(
        StatusFlyTextConfig config,
        IStatusActivateAction record,
        Transform slot,
        Action<StatusActivateTextView>? onShow,
        Action<StatusActivateTextView>? onHide
    )
    {
        var text = BattleUIPool.SSpawn<StatusActivateTextView>(Template, slot.Position, slot.Rotation, slot);
        text?.Init(config, record, onShow, onHide);
        return text;
    }

    public void Init(
        StatusFlyTextConfig config,
        IStatusActivateAction record,
        Action<StatusActivateTextView>? onShow,
        Action<StatusActivateTextView>? onHide
    )
    {
        Action = record;
        _config = config;
        _onShow = onShow;
        _onHide = onHide;
        if (CanvasGroup is { } group)
            group.Alpha = 0f;
        _fromPosition = new Vector2(config.FromOffset.X, config.FromOffset.Y);
        _toPosition = new Vector2(config.ToOffset.X, config.ToOffset.Y);
    }

    public void Show(float delay)
    {
        var rect = RectTransform ?? SceneObject.GetComponent<RectTransform>();
        var duration = _config?.Duration ?? 0f;
        if (rect is null)
        {
            Tweening.Sequence(this).AppendInterval(delay + duration).AppendCallback(Destroy);
            return;
        }
        rect.AnchoredPosition = _fromPosition;
        var move = rect.TweenAnchoredPosition(_toPosition, duration);
        move.Delay = delay;
        move.Started += Begin;
        move.Completed += Destroy;
    }

    /// <summary>Gives the text back to the pool.</summary>
    public new void Destroy() => BattleUIPool.SDespawn(this);

    /// <summary>What the text shows: the record's tag when it has an activation look, else its status.</summary>
    public static ITagActivation? Source(IStatusActivateAction record) =>
        record.TagDefinition as ITagActivation ?? record.StatusCoreDefinition as ITagActivation;

    protected override void OnDisabled()
    {
        KillTweens();
        var hide = _onHide;
        _onHide = null;
        hide?.Invoke(this);
    }

    protected override void OnDestroyed() => KillTweens();

    private void Begin()
    {
        _onShow?.Invoke(this);
        if (Action is not { } record || _config is not { } config)
            return;
        if (Source(record) is not { } source || string.IsNullOrEmpty(record.StatusText))
            return;
        // A pooled text may still hold the last record's icon: a source without one shows none.
        if (Icon is { } icon)
            icon.Sprite = source.Icon is { } sprite ? Kit.Art.Picture(sprite.Guid ?? string.Empty) : null;
        if (Text is { } text)
        {
            text.Text = record.StatusText;
            text.Color = source.ApplyColor.ToColor();
        }
        Transform.LocalScale = new Vector3(config.FromScale);
        _ = Tweening.To(
            () => Transform.LocalScale,
            s => Transform.LocalScale = s,
            new Vector3(config.ToScale),
            config.Duration,
            Transform
        );
        if (CanvasGroup is { } group)
        {
            _ = group.TweenAlpha(1f, config.FadeDuration);
            _ = group.TweenAlpha(0f, config.FadeDuration).SetDelay(config.Duration - config.FadeDuration);
        }
    }

    private void KillTweens()
    {
        if (RectTransform is { } rect)
            Tweening.Kill(rect);
        if (Text is { } text)
            Tweening.Kill(text);
        if (CanvasGroup is { } group)
            Tweening.Kill(group);
        Tweening.Kill(Transform);
        Tweening.Kill(this);
    }
}
