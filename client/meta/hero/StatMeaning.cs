using Orlune.UI.Contracts;
using Pellar.Graphics;
using Quellmark.Client.Core.Notices;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Hero;

/// <summary>What the hero screens show when a stat row is tapped: the stat's name over what it means, full screen.</summary>
public static class StatMeaning
{
    public static Task ShowStatMeaning(this IScreenManager screens, CharacterStatType stat) =>
        screens.ShowDialogFullscreen(
            CharacterStatTypeKeys.CharacterStatTypeLocNames[stat],
            CharacterStatTypeKeys.CharacterStatTypeLocDesc[stat],
            null,
            null,
            new Color(1f, 1f, 1f, 0f)
        );
}
