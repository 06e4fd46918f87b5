using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Orlune.UI.Utils;
using Pellar.Input;
using Pellar.UI;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// The battle HUD's touch on the arena: a press finds the nearest tappable hero under the finger through the battle
/// camera that the animation context holds, and hands it the tap, the long tap and the long tap's end, each only as
/// far as the input filters allow.
/// </summary>
public sealed class CharacterRaycaster : LongTapHandlerComplex, IWorldRaycaster
{
    /// <summary>Battle heroes answer a held finger sooner than interface widgets.</summary>
    public const float HeroTapTime = 0.2f;

    private AnimationContext? _animationContext;
    private ITapHandler? _handler;
    private IWorldMasterRaycastFilter? _filter;
    private bool _longTapLock;

    /// <summary>The handler remembered from the current press, if any.</summary>
    public ITapHandler? Handler => _handler;

    public void Init(AnimationContext animationContext)
    {
        _animationContext = animationContext;
        SetTapTime(HeroTapTime);
    }

    public void SetRaycasterFilter(IWorldMasterRaycastFilter? filter) => _filter = filter;

    public override void OnPointerDown(PointerEventData data)
    {
        _longTapLock = false;
        _handler = FindHandler(data);
        if (_handler is { } handler)
        {
            if (_filter is { } filter && !filter.CheckWorldEvent(UIInputEvent.TapStarted, handler))
                return;
            _longTapLock = _filter is { } locks && !locks.CheckWorldEvent(UIInputEvent.LongTap, handler);
            handler.OnTapStarted();
        }
        base.OnPointerDown(data);
    }

    protected override void HandleShortTap()
    {
        if (_handler is not { } handler || !Accepts(UIInputEvent.Tap, handler))
            return;
        handler.Tap();
        _handler = null;
    }

    protected override void HandleLongTap()
    {
        if (_handler is { } handler && !_longTapLock && Accepts(UIInputEvent.LongTap, handler))
            handler.LongTap();
    }

    protected override void HandleLongTapEnded()
    {
        if (_handler is not { } handler || _longTapLock || !Accepts(UIInputEvent.LongTap, handler))
            return;
        handler.OnLongTapEnded();
        _handler = null;
    }

    private bool Accepts(UIInputEvent inputEvent, ITapHandler handler) =>
        _filter?.CheckWorldEvent(inputEvent, handler) ?? true;

    private ITapHandler? FindHandler(PointerEventData data)
    {
        if (_animationContext is not { hasCamera: true } animation || SceneObject.Scene?.Manager is not { } scenes)
            return null;
        if (scenes.Loop is not { } loop)
            return null;
        var ray = animation.camera.Value.ScreenPointToRay(data.Position, UiWorld.For(loop).PixelScreen);
        return HandlerUtils.Raycast<ITapHandler>(
            scenes,
            ray,
            candidate => _filter?.CheckWorldRayCast(candidate) ?? true
        );
    }
}
