using Orlune.Configs.Assets;
using Orlune.Localization.Contracts;

namespace Quellmark.Client.Meta.Hero;

/// <summary>
/// What a small item slot shows: its background, icon, level text, hero and set icons, amount text, what a tap
/// does and whether it looks active.
/// </summary>
public readonly record struct ItemSlotViewModel(
    SpriteGuidHolder? BgImage,
    SpriteGuidHolder? Icon,
    ILocString? Level,
    SpriteGuidHolder? CharacterIcon,
    ILocString? Amount,
    SpriteGuidHolder? SetIcon,
    Action? Click,
    bool IsActive
);
