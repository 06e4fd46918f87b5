using Pellar.Skeletons;

namespace Quellmark.Client.Meta.Characters;

/// <summary>
/// The hero screen's figure. With two taps the first tap opens it and it then idles opened; a second tap plays
/// its second-tap animation and opens again. Leaving the two-tap mode closes it.
/// </summary>
public sealed class MetaCharacterHeroView : MetaCharacterCustomViewBase
{
    private string? _openAnimName = "Open";
    private string _idleAfterOpenAnimName = "Idle";
    private string? _secondTapHeroAnimName;
    private bool _secondTap;
    private MetaCharacterTapMode _mode;

    public override MetaCharacterViewPointType Type => MetaCharacterViewPointType.HeroScreen;

    /// <summary>The figure has been opened by a tap in the two-tap mode.</summary>
    public bool IsOpened => _secondTap;

    public MetaCharacterTapMode Mode => _mode;

    /// <summary>The template's names: the open animation, the idle after it and the second-tap animation.</summary>
    public void Configure(string? openAnimName, string idleAfterOpenAnimName, string? secondTapHeroAnimName)
    {
        _openAnimName = openAnimName;
        _idleAfterOpenAnimName = idleAfterOpenAnimName;
        _secondTapHeroAnimName = secondTapHeroAnimName;
    }

    public override void SetTapMode(MetaCharacterTapMode mode)
    {
        if (mode == MetaCharacterTapMode.Default && _mode == MetaCharacterTapMode.TwoTaps && _secondTap)
        {
            _secondTap = false;
            if (!string.IsNullOrEmpty(_secondTapHeroAnimName) && View is { } view)
                PlayAnimationAndGoIdle(_secondTapHeroAnimName, view.IdleAnimName, force: true);
        }
        _mode = mode;
    }

    public override void Tap()
    {
        switch (_mode)
        {
            case MetaCharacterTapMode.Default:
                base.Tap();
                break;
            case MetaCharacterTapMode.TwoTaps:
                TapTwice();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(_mode), _mode, "Unknown tap mode");
        }
    }

    protected override void AnimationEnd(TrackEntry entry)
    {
        if (!_secondTap)
            base.AnimationEnd(entry);
    }

    public override void PlayOnEnableAnim() =>
        StartLoop(_mode == MetaCharacterTapMode.TwoTaps && _secondTap ? _idleAfterOpenAnimName : View?.IdleAnimName);

    private void TapTwice()
    {
        if (View is not { Animation: { IsInitialised: true } main } view || string.IsNullOrEmpty(_openAnimName))
            return;
        if (!main.HasClip(_openAnimName) || view.LockPlayTapAnimation)
            return;
        if (_secondTap && !string.IsNullOrEmpty(_secondTapHeroAnimName) && main.HasClip(_secondTapHeroAnimName))
        {
            main.State.SetAnimation(0, _secondTapHeroAnimName, loop: false);
            PlayAnimationAndGoIdle(_openAnimName, _idleAfterOpenAnimName, force: false);
        }
        else
        {
            PlayAnimationAndGoIdle(_openAnimName, _idleAfterOpenAnimName, force: true);
        }
        StopAllRoutines();
        _secondTap = true;
    }
}
