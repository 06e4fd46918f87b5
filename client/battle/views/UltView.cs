using System.Globalization;
using System.Numerics;
using Orlune.UI.Controls;
using Orlune.UI.Lists;
using Orlune.UI.Utils;
using Pellar.Animation;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// A hero's ult-point bar: one segment per point, a signed number that flies out when the points change, an
/// animator told of every change and of a full bar, and the short glows over the current segment when a card is
/// moved or merged on the table.
/// </summary>
public sealed class UltView : SceneComponent
{
    public const string Change = "Change";
    public const string IsFull = "IsFull";

    private const float ChangeWait = 0.3f;

    private int _prepPoints;
    private CancellationTokenSource? _ct;

    public Animator? Animator { get; set; }

    public EnergyDeltaView Delta { get; set; } = new();

    public UIProgressBar ProgressBar { get; set; } = new();

    /// <summary>The segmented overlay; its width is the bar's for placing the segment glows.</summary>
    public RectTransform? Linear { get; set; }

    public UICountList<UltLineView> Lines { get; set; } = new();

    public SceneObject? MoveEffectObject { get; set; }

    public SceneObject? MoveEffectObjectX2 { get; set; }

    public float MoveEffectDelay { get; set; } = 0.5f;

    public float MoveEffectDuration { get; set; } = 1f;

    public SceneObject? MergeEffectObject { get; set; }

    public SceneObject? MergeEffectObjectX2 { get; set; }

    public float MergeEffectDelay { get; set; } = 0.5f;

    public float MergeEffectDuration { get; set; } = 1f;

    /// <summary>How the change number flies; without it the bar still moves but no number shows.</summary>
    public EnergyFlyConfig? Config { get; set; }

    /// <summary>The point count the bar shows now.</summary>
    public int PrepPoints => _prepPoints;

    /// <summary>
    /// Readies the bar for a hero, a pooled view's next one included: it starts from no points shown, its fill empty
    /// as built, until the hero's first points come.
    /// </summary>
    public void Initialize(CharacterCoreDefinition definition)
    {
        _ct?.Cancel();
        _ct?.Dispose();
        _ct = null;
        _prepPoints = 0;
        ProgressBar.SetValue(0f, 0f, AnimDirection.None);
        Lines.SetCount(0, definition.UltPoints);
        Linear?.SceneObject.SetActive(false);
        if (Delta.CanvasGroup is { } group)
            group.Alpha = 0f;
    }

    public void SetData(CharacterData? data, int additional, bool withText, bool hasUltCard)
    {
        if (data?.CharacterDefinition is not { } definition)
            return;
        if (SceneObject.Parent?.GetComponent<RectTransform>() is { } parent)
            LayoutRebuilder.ForceRebuildLayoutImmediate(parent);
        var max = definition.UltPoints;
        var current = hasUltCard ? max : Math.Min(data.UltPoints + additional, max);
        ProgressBar.SetProgress(current, max, AnimDirection.Both);
        if (Delta.CanvasGroup is { } group)
            group.Alpha = 0f;
        Linear?.SceneObject.SetActive(current < max);
        if (current != _prepPoints)
        {
            _ct?.Cancel();
            _ct?.Dispose();
            _ct = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
            PlayDefUltWithDelay(current - _prepPoints, current >= max, withText, _ct.Token).Forget("Ult points change");
        }
        _prepPoints = current;
    }

    public async Task PlayDefUltWithDelay(int delta, bool isFull, bool withText, CancellationToken cancellation)
    {
        try
        {
            await Frame.Delay(ChangeWait, cancellation: cancellation);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (Delta.Text is { } text && Config is { } config)
            text.Color = config.Color;
        if (Delta.CanvasGroup is { } killGroup)
            Tweening.Kill(killGroup);
        if (Delta.Transform is { } killRect)
            Tweening.Kill(killRect);
        if (cancellation.IsCancellationRequested)
            return;
        if (Animator is { } animator)
        {
            animator.SetBool(IsFull, isFull);
            animator.SetTrigger(Change);
        }
        if (!withText || Config is not { } fly)
            return;
        if (Delta.Text is { } label)
            label.Text = string.Format(CultureInfo.InvariantCulture, delta >= 0 ? "+{0}" : "{0}", delta);
        if (Delta.CanvasGroup is { } canvas)
        {
            _ = canvas.TweenAlpha(1f, fly.FadeDuration).SetDelay(fly.Delay);
            _ = canvas.TweenAlpha(0f, fly.FadeDuration).SetDelay(fly.Delay + fly.Duration - fly.FadeDuration);
        }
        if (Delta.Transform is not { } rect)
            return;
        var gain = delta >= 0;
        var (fromOffset, toOffset) = gain ? (fly.FromOffset, fly.ToOffset) : (fly.ToOffset, fly.FromOffset);
        var (fromScale, toScale) = gain ? (fly.FromScale, fly.ToScale) : (fly.ToScale, fly.FromScale);
        var scaled = rect.SceneObject.Transform;
        rect.AnchoredPosition = fromOffset;
        scaled.LocalScale = new Vector3(fromScale);
        _ = rect.TweenAnchoredPosition(toOffset, fly.Duration).SetDelay(fly.Delay);
        _ = Tweening
            .To(() => scaled.LocalScale, s => scaled.LocalScale = s, new Vector3(toScale), fly.Duration, rect)
            .SetDelay(fly.Delay);
    }

    /// <summary>The glow over the current segment while a card merges into another.</summary>
    public Task PlayMergeEffect(int current, int max, TimeScaleType type, float timeScale) =>
        PlayEffect(
            type == TimeScaleType.X1 ? MergeEffectObject : MergeEffectObjectX2,
            current,
            max,
            MergeEffectDelay * timeScale,
            MergeEffectDuration * timeScale
        );

    /// <summary>The glow over the current segment while a card moves on the table.</summary>
    public Task PlayMoveEffect(int current, int max, TimeScaleType type, float timeScale) =>
        PlayEffect(
            type == TimeScaleType.X1 ? MoveEffectObject : MoveEffectObjectX2,
            current,
            max,
            MoveEffectDelay * timeScale,
            MoveEffectDuration * timeScale
        );

    /// <summary>Where the glow of segment number <paramref name="current"/> sits on a bar of the given width.</summary>
    public static Vector2 SegmentCentre(float width, int current, int max) =>
        max <= 0 ? Vector2.Zero : new Vector2(width / max * 0.5f + width / max * (current - 1), 0f);

    protected override void OnCreated()
    {
        MoveEffectObject?.SetActive(false);
        MoveEffectObjectX2?.SetActive(false);
        MergeEffectObject?.SetActive(false);
        MergeEffectObjectX2?.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (Delta.CanvasGroup is { } group)
            Tweening.Kill(group);
        if (Delta.Transform is { } rect)
            Tweening.Kill(rect);
        _ct?.Cancel();
        _ct?.Dispose();
        _ct = null;
    }

    private async Task PlayEffect(SceneObject? effect, int current, int max, float delay, float duration)
    {
        if (effect is null)
            return;
        if (effect.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = SegmentCentre(Linear?.Rect.Width ?? 0f, current, max);
        var token = effect.DestroyToken;
        try
        {
            await Frame.Delay(delay, cancellation: token);
            effect.SetActive(true);
            await Frame.Delay(duration, cancellation: token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        effect.SetActive(false);
    }
}
