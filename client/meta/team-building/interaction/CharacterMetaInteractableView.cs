using System.Numerics;
using Orlune.Pellar.Sound;
using Orlune.UI.Controls;
using Orlune.UI.Interactable;
using Orlune.UI.Interactable.Contracts;
using Pellar.Frames;
using Pellar.Tweens;
using Quellmark.Client.Core.Sound;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>
/// The hero card of a team slot as something to tap, hold or drag: a tap and a long tap go to the slot's handlers
/// with a sound, and a drag lifts the card, follows the pointer and swaps with the slot it is dropped on.
/// </summary>
public sealed class CharacterMetaInteractableView : InteractableView
{
    private const float TweenTime = 0.2f;

    private Action<bool>? _tapAction;
    private Action<bool>? _longTapAction;
    private Action<int, bool>? _swapAction;
    private Func<bool>? _isDragActive;
    private bool _isAssist;
    private SoundRef? _soundRefTap;
    private SoundRef? _soundRefLongTap;

    public CharacterMetaData? Data { get; private set; }

    public bool IsAssist => _isAssist;

    /// <summary>The sounds of a tap and a long tap.</summary>
    public void SetSounds(SoundRef? tap, SoundRef? longTap)
    {
        _soundRefTap = tap;
        _soundRefLongTap = longTap;
    }

    /// <summary>Binds the card to the slot's hero and handlers; every bind replaces all of them.</summary>
    public void Init(
        CharacterMetaData? data,
        Action<bool>? tapAction,
        Action<bool>? longTapAction,
        Action<int, bool>? swapAction,
        Func<bool>? isDragActive,
        bool isAssist = false
    )
    {
        Data = data;
        _tapAction = tapAction;
        _longTapAction = longTapAction;
        _swapAction = swapAction;
        _isDragActive = isDragActive;
        _isAssist = isAssist;
    }

    public override bool IsDragAvailable() => _draggable && Data is not null && _isDragActive is { } active && active();

    public override bool IsDragBeginAvailable() =>
        IsDragAvailable() && WorldRayCasterManager.CheckUIEvent(UIInputEvent.UIBeginDrag, null);

    public override bool IsDragMoveAvailable() =>
        IsDragAvailable() && WorldRayCasterManager.CheckUIEvent(UIInputEvent.UIDrag, null);

    public override bool IsDragEndAvailable() =>
        IsDragAvailable() && WorldRayCasterManager.CheckUIEvent(UIInputEvent.UIEndDrag, null);

    /// <summary>Another hero's slot (an empty one too) that takes drops; never the slot of the same hero.</summary>
    public override bool CanDropToTarget(IInteractableTargetView target) =>
        target is CharacterMetaInteractableTargetView hero
        && !Equals(hero.Data, Data)
        && hero.AcceptsDrop(Data, _isAssist);

    protected override void OnTap()
    {
        PlaySound(_soundRefTap, "Play tap sound on object ");
        _tapAction?.Invoke(_isAssist);
    }

    protected override void OnLongTapBegin()
    {
        PlaySound(_soundRefLongTap, "Play longtap sound on object ");
        _longTapAction?.Invoke(_isAssist);
    }

    protected override void OnDragBegin(float dragScale)
    {
        // Drawn above its neighbours while it is lifted.
        Transform.Parent?.SceneObject.SiblingIndex = int.MaxValue;
        Transform.TweenLocalScale(dragScale, TweenTime);
    }

    protected override void OnDragMove(Vector2 dragPosition, float dragSpeed)
    {
        var t = Math.Clamp(Frame.Loop.Time.DeltaTime * dragSpeed, 0f, 1f);
        var position = Transform.Position;
        Transform.Position = new Vector3(
            position.X + (dragPosition.X - position.X) * t,
            position.Y + (dragPosition.Y - position.Y) * t,
            position.Z
        );
    }

    protected override void OnDragEnd(IInteractableTargetView? target)
    {
        GoHome();
        if (target is CharacterMetaInteractableTargetView hero)
            _swapAction?.Invoke(hero.Index, hero.IsAssist);
    }

    protected override void OnCancel() => GoHome();

    private void GoHome()
    {
        Transform.TweenLocalScale(1f, TweenTime);
        if (Transform.Parent is { } parent)
            Transform.TweenPosition(parent.Position, TweenTime);
    }

    private void PlaySound(SoundRef? sound, string failure)
    {
        if (sound is null)
            return;
        _ = PlaySoundAsync(sound, failure);
    }

    private Task PlaySoundAsync(SoundRef sound, string failure) =>
        LoggedSound.Play(sound, failure, SceneObject, TeamBuildingLogger.LogError);
}
