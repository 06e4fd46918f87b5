/*
 * Runs one appear item: its own tween, plus an optional effect built from a template. Play clears
 * the previous effect before making the next, and disabling the item removes the effect and kills
 * the tween, so the item holds at most one effect at a time.
 */
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Tweens;

namespace Quellmark.Client.Meta.Gacha;

/// <summary>One light of the summoning movie that flares up for one hero of a pull, with an effect of its rarity.</summary>
public sealed class GachaCharacterAppearView : SceneComponent
{
    private SceneObject? _vfxRoot;
    private SceneObject? _vfxRootBottom;
    private TweenAnimation? _tween;
    private GachaAnimatorView? _vfxInstance;

    public void Wire(SceneObject vfxRoot, SceneObject vfxRootBottom, TweenAnimation? tween)
    {
        _vfxRoot = vfxRoot;
        _vfxRootBottom = vfxRootBottom;
        _tween = tween;
        _tween?.AutoPlay = false;
    }

    protected override void OnCreated() => _tween?.AutoPlay = false;

    protected override void OnDisabled()
    {
        DestroyInstance();
        _tween?.Kill();
    }

    /// <summary>Shows the item and, with a template, an effect made from it with its foot at the item's bottom.</summary>
    public void Play(Template? template)
    {
        SceneObject.SetActive(true);
        DestroyInstance();
        // Clears whatever hangs under the bottom root, so nothing permanent may be placed there.
        // The loop walks a copy because destroying a child can change the list.
        if (_vfxRootBottom is not null)
            foreach (var child in _vfxRootBottom.Children.ToArray())
                child.Destroy();
        _tween?.Play();
        // Without a template the item's own tween still plays.
        if (template is null || _vfxRoot is null)
            return;
        var instance = template.Instantiate(_vfxRoot);
        Reset(instance);
        _vfxInstance = instance.GetComponent<GachaAnimatorView>();
        if (_vfxInstance?.BottomPart is { } bottom && _vfxRootBottom is not null)
        {
            bottom.SetParent(_vfxRootBottom, worldPositionStays: false);
            Reset(bottom);
        }
        // Played after the move, so the foot's tweens are reached through BottomPart, no longer as
        // children of the effect.
        _vfxInstance?.Play();
    }

    private static void Reset(SceneObject part)
    {
        part.Transform.LocalPosition = default;
        part.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        part.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    private void DestroyInstance()
    {
        if (_vfxInstance is { } instance && !instance.SceneObject.IsDestroyed)
        {
            // The foot part may have been moved out of the effect, so destroying the effect alone
            // would leave it behind.
            instance.BottomPart?.Destroy();
            instance.SceneObject.Destroy();
        }
        _vfxInstance = null;
    }
}
