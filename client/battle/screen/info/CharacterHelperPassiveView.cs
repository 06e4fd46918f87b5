using Orlune.Localization;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// One passive of the hero information: its picture, dimmed and padlocked while awakening has not opened it; a tap
/// asks for its details, locked or not.
/// </summary>
public sealed class CharacterHelperPassiveView : SceneComponent
{
    private Button? _button;

    public Image? Art { get; set; }

    public SkillPassiveDefinition? Passive { get; private set; }

    /// <summary>Told the cell's index and passive when the cell is tapped.</summary>
    public Action<int, SkillDefinition>? Tapped { get; set; }

    public int Index { get; set; }

    /// <summary>The cell's button; tapping it calls <see cref="Tapped"/> with the passive shown.</summary>
    public Button? Button
    {
        get => _button;
        set
        {
            _button?.Clicked -= Tap;
            _button = value;
            _button?.Clicked += Tap;
        }
    }

    public SceneObject? Lock { get; set; }

    public LocText? NameText { get; set; }

    public void SetData((SkillPassiveDefinition Passive, bool Locked)? data)
    {
        SceneObject.SetActive(data is not null);
        Passive = data?.Passive;
        if (data is not { } shown)
            return;
        Art?.Sprite = HeroLooks.SkillArt(shown.Passive);
        Art?.Color = shown.Locked ? Orlune.UI.Look.KitTheme.LockedTint : Pellar.Graphics.Color.White;
        Lock?.SetActive(shown.Locked);
        NameText?.Text = shown.Passive.LocName;
    }

    private void Tap()
    {
        if (Passive is { } passive)
            Tapped?.Invoke(Index, passive);
    }
}
