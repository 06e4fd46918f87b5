using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.UI;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// The banner over a hero that names its passives one after another: each shows until the banner's own show
/// animation ends and calls <see cref="EndPassiveShow"/>.
/// </summary>
public sealed class PassiveView : SceneComponent
{
    private readonly Queue<SkillPassiveDefinition> _passivesToShow = new();

    public LocText? PassiveText { get; set; }

    public Image? PassiveIcon { get; set; }

    /// <summary>The passive on the banner now.</summary>
    public SkillPassiveDefinition? Showing { get; private set; }

    public int Waiting => _passivesToShow.Count;

    public void ShowPassive(IEnumerable<SkillPassiveDefinition> passives)
    {
        _passivesToShow.Clear();
        foreach (var passive in passives)
            _passivesToShow.Enqueue(passive);
        TryShowNextPassive();
    }

    public void TryShowNextPassive()
    {
        if (!_passivesToShow.TryDequeue(out var passive))
            return;
        SceneObject.SetActive(true);
        Showing = passive;
        PassiveText?.SetRawText(passive.LocName.ToString());
        if (PassiveIcon is { } icon && passive.Art is { } art)
            icon.Sprite = Kit.Art.Picture(art.Guid ?? string.Empty, icon.SceneObject);
    }

    /// <summary>The banner's show animation has ended: hide it and bring the next passive, if any.</summary>
    public void EndPassiveShow()
    {
        SceneObject.SetActive(false);
        Showing = null;
        TryShowNextPassive();
    }
}
