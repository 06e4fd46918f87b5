/*
 * Plays the open clip once and then loops the idle, with this view's own pair of names; taps still
 * return to the figure's idle.
 */
namespace Quellmark.Client.Meta.Characters;

/// <summary>The summoning reveal's figure: it opens with its own names when the reveal asks.</summary>
public sealed class MetaCharacterGachaView : MetaCharacterCustomViewBase
{
    private string _idleAnimName = "Idle";
    private string _openAnimName = "Open";

    public override MetaCharacterViewPointType Type => MetaCharacterViewPointType.GachaHeroScreen;

    /// <summary>
    /// The idle name comes first, while the hero view's Configure takes the open name first;
    /// swapped arguments would still compile.
    /// </summary>
    public void Configure(string idleAnimName, string openAnimName)
    {
        _idleAnimName = idleAnimName;
        _openAnimName = openAnimName;
    }

    public override void PlayOpenAnimation()
    {
        if (string.IsNullOrEmpty(_openAnimName) && string.IsNullOrEmpty(_idleAnimName))
            return;
        if (_openAnimName == _idleAnimName)
            return;
        PlayAnimationAndGoIdle(_openAnimName, _idleAnimName, force: true);
    }
}
