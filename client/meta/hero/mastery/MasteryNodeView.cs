using System.Numerics;
using Orlune.Configs.Assets;
using Orlune.Core.Events;
using Pellar.Animation;
using Pellar.Graphics;
using Pellar.Particles;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Battle;

namespace Quellmark.Client.Meta.Hero;

/// <summary>
/// One node of a mastery tree: the icon of the stat it raises, its levels, the looks of its state and of the hero's
/// element, and the lines to the node it hangs from. A tap reports the node to its tree.
/// </summary>
public sealed class MasteryNodeView : SceneComponent
{
    public const string OffProgressbarAnim = "Off";

    /// <summary>What a node shows for the hero: its state, the hero's element, its icon and its levels.</summary>
    public sealed record Args(
        MasteryNodeState State,
        ElementType ElementType,
        SpriteGuidHolder? Icon,
        int CurrentLevel,
        int MaxLevel,
        SceneObject? ConnecterParent
    );

    private Button? _button;
    private SceneObject? _contentParent;
    private SceneObject? _selector;
    private Image? _icon;
    private DecorByState[] _decorByStates = [];
    private DecorByElement[] _decorByElements = [];
    private ParticleComponent[] _upgradeVfx = [];
    private ParticleComponent[] _clickVfx = [];
    private Animator? _progressBarFillAnimator;
    private Image? _progressBarImage;
    private bool _scalable = true;
    private float _lockedScale = 0.8f;
    private float _unlockedScale = 1f;
    private SceneObject? _connecterParent;
    private Args? _args;
    private readonly SubscriptionSet _subscriptions = new();

    /// <summary>Raised with this node when it is tapped.</summary>
    public event Action<MasteryNodeView>? Clicked;

    public Args? Data => _args;

    public Image? Icon => _icon;

    public SceneObject? ConnecterParent => _connecterParent;

    public Animator? FillAnimator => _progressBarFillAnimator;

    public void Wire(
        Button? button,
        SceneObject? contentParent,
        SceneObject? selector,
        Image? icon,
        DecorByState[] decorByStates,
        DecorByElement[] decorByElements,
        ParticleComponent[] upgradeVfx,
        ParticleComponent[] clickVfx,
        Animator? fillAnimator,
        Image? fillImage,
        SceneObject? connecterParent
    )
    {
        _button = button;
        _contentParent = contentParent;
        _selector = selector;
        _icon = icon;
        _decorByStates = decorByStates;
        _decorByElements = decorByElements;
        _upgradeVfx = upgradeVfx;
        _clickVfx = clickVfx;
        _progressBarFillAnimator = fillAnimator;
        _progressBarImage = fillImage;
        _connecterParent = connecterParent;
    }

    protected override void OnEnabled()
    {
        if (_button is { } button)
            _subscriptions.Open(set => set.Add(() => button.Clicked += OnClick, () => button.Clicked -= OnClick));
    }

    protected override void OnDisabled() => _subscriptions.Close();

    /// <summary>Raises <see cref="Clicked"/>, then sparkles.</summary>
    public void OnClick()
    {
        Clicked?.Invoke(this);
        foreach (var particles in _clickVfx)
            particles.Play();
    }

    public void SetSelected(bool selected) => _selector?.SetActive(selected);

    public void SetData(Args args)
    {
        _args = args;
        UpdateView();
    }

    private void UpdateView()
    {
        if (_args is not { } args)
            return;
        if (_connecterParent is not null && args.ConnecterParent is { } lines && _connecterParent.Parent != lines)
            _connecterParent.SetParent(lines);
        if (_icon is not null)
        {
            _icon.Sprite = HeroLooks.Picture(args.Icon);
            _icon.Color = IconColor(args);
        }
        // An object several states share shows in each of them.
        var stateObjects = _decorByStates
            .Where(decor => decor.State == args.State)
            .SelectMany(decor => decor.Objects)
            .ToHashSet();
        foreach (var decor in _decorByStates)
        foreach (var shown in decor.Objects)
            shown.SetActive(stateObjects.Contains(shown));
        foreach (var decor in _decorByElements)
        foreach (var shown in decor.Objects)
            shown.SetActive(decor.ElementType == args.ElementType);
        if (_scalable && _contentParent is not null)
        {
            var scale = args.State == MasteryNodeState.Locked ? _lockedScale : _unlockedScale;
            _contentParent.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
        if (args.State is MasteryNodeState.Upgraded or MasteryNodeState.FullyUpgraded)
            ResetFillAnimation();
        _decorByStates
            .FirstOrDefault(decor => decor.State == args.State)
            ?.ValueText?.SetData(args.CurrentLevel, args.MaxLevel);
    }

    // A fully raised node takes the colour of the hero's element; the others that of their state.
    private Color IconColor(Args args)
    {
        if (args.State == MasteryNodeState.FullyUpgraded)
            return _decorByElements.FirstOrDefault(decor => decor.ElementType == args.ElementType)?.IconColor
                ?? Color.White;
        return _decorByStates.FirstOrDefault(decor => decor.State == args.State)?.IconColor ?? Color.White;
    }

    /// <summary>
    /// After a purchase: a raised node sparkles, and a node just unlocked starts its fill; otherwise the fill
    /// rests.
    /// </summary>
    public void PlayUpgradeEffect(bool animate)
    {
        var level = _args?.CurrentLevel ?? 0;
        if (animate && level > 0)
            foreach (var particles in _upgradeVfx)
                particles.Play();
        if (animate && level == 1 && _progressBarFillAnimator is not null)
        {
            _progressBarFillAnimator.Enabled = true;
            return;
        }
        ResetFillAnimation();
    }

    private void ResetFillAnimation()
    {
        if (_progressBarFillAnimator is null || (_args?.CurrentLevel ?? 0) <= 0)
            return;
        if (_progressBarImage is not { FillAmount: >= 1f })
            return;
        _progressBarFillAnimator.Play(OffProgressbarAnim);
        _progressBarFillAnimator.Enabled = false;
    }
}
