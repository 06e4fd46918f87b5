using System.Numerics;
using Pellar.Graphics;
using Pellar.Scenes;
using Shared.Definitions.Meta.Dialogs;

namespace Quellmark.Client.Meta.Dialogs;

// The speakers on the five slots: who leaves, who enters, who only changes, and the speaking one's name and icon.
public sealed partial class CutSceneDialogScreen
{
    /// <summary>The speakers now shown, by slot.</summary>
    public IReadOnlyDictionary<DialogSpeakerPosition, FrameSpeakerData?> VisibleSpeakers => _visibleSpeakers;

    /// <summary>
    /// Applies a frame's speakers: those no longer listed on their slot (same speaker, same mirroring) fade out
    /// first; then the new ones fade in and the others change emotion, movement or speaking state, all together.
    /// </summary>
    public async Task SetCharactersAsync(IReadOnlyList<FrameSpeakerData> speakers, CancellationToken ct)
    {
        var leaving = _visibleSpeakers
            .Where(pair =>
                pair.Value is { } shown
                && !speakers.Any(s =>
                    ReferenceEquals(s.Speaker, shown.Speaker) && s.Side == pair.Key && s.Mirror == shown.Mirror
                )
            )
            .Select(pair => pair.Key)
            .ToList();
        if (leaving.Count > 0)
            await Task.WhenAll(leaving.Select(position => HideCharacterAsync(position, ct, false)));
        var shows = new List<Task>();
        var updates = new List<Task>();
        foreach (var speaker in speakers)
        {
            if (!speaker.ShowSkeleton || speaker.Speaker is null)
                continue;
            if (_visibleSpeakers.GetValueOrDefault(speaker.Side) is { } shown)
            {
                if (
                    shown.IsActive == speaker.IsActive
                    && string.Equals(shown.Emotion, speaker.Emotion, StringComparison.Ordinal)
                    && shown.Tween == speaker.Tween
                )
                    continue;
                _visibleSpeakers[speaker.Side] = speaker;
                updates.Add(UpdateCharacterState(speaker.Side, speaker.Tween, speaker.IsActive, speaker.Emotion, ct));
            }
            else
            {
                _visibleSpeakers[speaker.Side] = speaker;
                shows.Add(ShowCharacterAsync(_speakerViews[speaker.Speaker], speaker, ct));
            }
        }
        if (shows.Count > 0)
            await Task.WhenAll(shows);
        if (updates.Count > 0)
            await Task.WhenAll(updates);
    }

    /// <summary>Puts a figure on its slot, in the look of its speaking state, and fades it in.</summary>
    public async Task ShowCharacterAsync(DialogSpeakerView view, FrameSpeakerData data, CancellationToken ct)
    {
        var slot = Slot(data.Side);
        slot.Instance = view;
        if (slot.trRef is { } anchor)
            anchor.SlaveObject = view.Transform;
        view.SetSpeaker(
            data.Emotion,
            data.IsActive ? Color.White : _inactiveColor,
            data.IsActive ? 0f : _inactiveYOffset,
            data.Side,
            data.Tween
        );
        if (slot.trRef is { } sync)
        {
            var scale = sync.Transform.LocalScale;
            var x = MathF.Abs(scale.X);
            sync.Transform.LocalScale = new Vector3(data.Mirror ? -x : x, scale.Y, scale.Z);
            sync.ForceUpdate();
        }
        view.SceneObject.SetActive(true);
        try
        {
            await view.DoFade(1f, _charFadeTime, ct);
        }
        finally
        {
            slot.IsActive = data.IsActive;
        }
    }

    /// <summary>Fades a slot's figure out and empties the slot, also when the fade is cut short.</summary>
    public async Task HideCharacterAsync(DialogSpeakerPosition position, CancellationToken ct, bool noAnimation)
    {
        if (_visibleSpeakers.GetValueOrDefault(position) is null)
            return;
        _visibleSpeakers[position] = null;
        try
        {
            if (Slot(position).Instance is { } view)
                await view.DoFade(0f, noAnimation ? 0f : _charFadeTime, ct);
        }
        finally
        {
            ResetCharacter(position);
        }
    }

    /// <summary>Changes a shown figure's emotion and movement, and slides it into its new speaking state.</summary>
    public Task UpdateCharacterState(
        DialogSpeakerPosition position,
        DialogSpeakerTweenType tween,
        bool active,
        string? emotion,
        CancellationToken ct
    )
    {
        var slot = Slot(position);
        if (slot.Instance is not { } view)
            return Task.CompletedTask;
        view.ChangeEmotion(emotion);
        view.PlayTween(tween);
        if (slot.IsActive == active)
            return Task.CompletedTask;
        slot.IsActive = active;
        return active
            ? view.ActiveStateChange(Color.White, 0f, true, _charAnimTime, position, ct)
            : view.ActiveStateChange(_inactiveColor, _inactiveYOffset, false, _charAnimTime, position, ct);
    }

    /// <summary>Empties a slot at once.</summary>
    public void ResetCharacter(DialogSpeakerPosition position)
    {
        if (!AllSpeakers.TryGetValue(position, out var slot))
            return;
        slot.IsActive = false;
        slot.trRef?.SlaveObject = null;
        if (slot.Instance is { } view)
        {
            if (view.SceneObject.Exists())
                view.SceneObject.SetActive(false);
            slot.Instance = null;
        }
    }

    /// <summary>Shows the speaking speaker's name (or the frame's own name) and, when asked for, its icon.</summary>
    public void SetActiveCharNameAndIcon(DialogFrameDefinition frame)
    {
        var active = frame.Speaker;
        Orlune.Localization.Contracts.ILocString? name = frame.UseCustomName
            ? frame.CustomName
            : active?.Speaker?.LocName;
        if (name is not null)
            _locName?.Text = name;
        _goLocName?.SetActive(name is not null);
        if (_speakerImage is null)
            return;
        var showIcon = active is { ShowIcon: true };
        SetSpeakerImageActive(showIcon);
        if (showIcon)
            _speakerImage.Sprite = Quellmark.Client.Meta.Common.HeroLooks.Picture(active!.Speaker?.Icon);
    }

    private Speaker Slot(DialogSpeakerPosition position) =>
        AllSpeakers.TryGetValue(position, out var slot)
            ? slot
            : throw new InvalidOperationException("The dialog screen has no speaker slot " + position);
}
