using Orlune.UI.Look;
using Pellar.Animation;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.UI;

namespace Quellmark.Client.Meta.Hero;

/// <summary>Parts of the round medallions that the awakening stages and the mastery nodes are drawn with.</summary>
internal static class MedalParts
{
    /// <summary>A round picture of the hero screens' own art, stretched over its parent within a margin.</summary>
    public static Node<Image> Medal(string name, string picture, Color tint, float margin = 0f)
    {
        var image = Ui.Image(tint, Kit.Art.Picture("art/hero/" + picture)).Fill(margin);
        image.Object.Name = name;
        image.Component.RaycastTarget = false;
        image.Component.PreserveAspect = true;
        return image;
    }

    /// <summary>
    /// A controller that rests in <paramref name="restState"/>; enabling the animator leaves it for "Fill", which plays
    /// <paramref name="fill"/> once and then holds in "Done".
    /// </summary>
    public static AnimatorController FillOnce(string name, string restState, AnimationClip fill) =>
        new()
        {
            Name = name,
            DefaultState = restState,
            States =
            [
                new AnimatorState
                {
                    Name = restState,
                    Transitions =
                    [
                        new AnimatorTransition
                        {
                            To = "Fill",
                            HasExitTime = true,
                            ExitTime = 1f,
                        },
                    ],
                },
                new AnimatorState
                {
                    Name = "Fill",
                    Clip = fill,
                    Transitions =
                    [
                        new AnimatorTransition
                        {
                            To = "Done",
                            HasExitTime = true,
                            ExitTime = 1f,
                        },
                    ],
                },
                new AnimatorState { Name = "Done" },
            ],
        };
}
