using Pellar.Scenes;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// One passive of the hero information: its picture, dimmed and padlocked while awakening has not opened it; a tap
/// asks for its details, locked or not.
/// </summary>
public sealed class CharacterHelperPassiveView : CharacterHelperCellView
{
    public SkillPassiveDefinition? Passive { get; private set; }

    public SceneObject? Lock { get; set; }

    protected override SkillDefinition? Shown => Passive;

    public void SetData((SkillPassiveDefinition Passive, bool Locked)? data)
    {
        SceneObject.SetActive(data is not null);
        Passive = data?.Passive;
        if (data is not { } shown)
            return;
        if (Art is { } art)
            art.Sprite = HeroLooks.SkillArt(shown.Passive, art.SceneObject);
        Art?.Color = shown.Locked ? Orlune.UI.Look.KitTheme.LockedTint : Pellar.Graphics.Color.White;
        Lock?.SetActive(shown.Locked);
        NameText?.Text = shown.Passive.LocName;
    }
}
