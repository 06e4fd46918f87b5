using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// The banner over a hero that names its passives one after another: each shows until the banner's own show
/// animation ends and calls <see cref="EndPassiveShow"/>.
/// </summary>
public sealed class PassiveView : SceneComponent
{
    private readonly Queue<SkillPassiveDefinition> _passivesToShow = new();
    private bool _held;

    public LocText? PassiveText { get; set; }

    public Image? PassiveIcon { get; set; }

    /// <summary>The passive on the banner now.</summary>
    public SkillPassiveDefinition? Showing { get; private set; }

    public int Waiting => _passivesToShow.Count;

    /// <summary>
    /// Whether the banner must wait because its panel is out of sight (the teams' banner stands over the field, or
    /// the camera cuts the panel): a show under way is taken down and plays again from its start once released, so
    /// no passive is named where no one can read it.
    /// </summary>
    public bool Held
    {
        get => _held;
        set
        {
            if (_held == value)
                return;
            _held = value;
            if (value)
                SceneObject.SetActive(false);
            else if (Showing is not null)
                SceneObject.SetActive(true);
            else
                TryShowNextPassive();
        }
    }

    public void ShowPassive(IEnumerable<SkillPassiveDefinition> passives)
    {
        _passivesToShow.Clear();
        foreach (var passive in passives)
            _passivesToShow.Enqueue(passive);
        if (_held)
            Showing = null;
        TryShowNextPassive();
    }

    public void TryShowNextPassive()
    {
        if (_held || !_passivesToShow.TryDequeue(out var passive))
            return;
        SceneObject.SetActive(true);
        Showing = passive;
        PassiveText?.SetRawText(passive.LocName.ToString());
        if (PassiveIcon is not { } icon)
            return;
        // A passive without a picture of its own has the one drawn for it; with neither the banner shows its name only.
        icon.Sprite = HeroLooks.SkillArt(passive, icon.SceneObject);
        icon.SceneObject.SetActive(icon.Sprite is not null);
    }

    /// <summary>Takes the banner down with nothing on it or waiting: a pooled panel's next hero names only its own passives.</summary>
    public void Clear()
    {
        _passivesToShow.Clear();
        Showing = null;
        SceneObject.SetActive(false);
    }

    /// <summary>The banner's show animation has ended: hide it and bring the next passive, if any.</summary>
    public void EndPassiveShow()
    {
        SceneObject.SetActive(false);
        Showing = null;
        TryShowNextPassive();
    }
}
