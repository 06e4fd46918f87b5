/*
 * Holds the scene parts of one half and fills them for a cast; SkillUltCasterView switches on the
 * half of the caster's side, scales both halves and calls Setup on that one only. Parts that are
 * not set are skipped.
 */
using Orlune.Localization;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Core;

namespace Quellmark.Client.Battle.Screen;

/// <summary>One side's half of the ult banner: the hero's large picture with the hero's and the ult's names.</summary>
public sealed class SkillUltCaster
{
    public SceneObject? Object { get; set; }

    public Transform? Transform { get; set; }

    public Image? CharacterImage { get; set; }

    public LocText? NameText { get; set; }

    public LocText? UltNameText { get; set; }

    public void SetActive(bool active) => Object?.SetActive(active);

    public void SetScale(float scale) => Transform?.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);

    public void Setup(CharacterCoreDefinition character, SkillDefinition ultCard)
    {
        if (CharacterImage is { } image)
        {
            image.Sprite = HeroLooks.BigIcon(character, image.SceneObject);
            // Must follow the sprite, whose own size it takes; the rect's earlier size is
            // replaced.
            image.SetNativeSize();
        }
        NameText?.Text = character.LocName;
        UltNameText?.Text = ultCard.LocName;
    }
}
