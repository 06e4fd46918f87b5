/*
 * Fills the large hero card from a hero's data and reports presses on it. The layout half of the
 * class supplies the parts, OnCreated hooks up the button, and SetData redraws the card for the
 * hero it is given. The optional callbacks in Params decide ownership and star slots; without them
 * the card shows an owned hero with earned stars only.
 */
using Orlune.Localization;
using Orlune.UI.Controls;
using Orlune.UI.Lists;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Hero;

/// <summary>A hero's large card in the roster: full portrait, name, rarity, stars and level, greyed while not owned.</summary>
public sealed partial class CharacterMetaBigView : UIListItem<CharacterMetaData, CharacterMetaBigView.Params>
{
    /// <summary>The card's press, whether the player owns the hero, and whether to draw only the earned stars.</summary>
    public sealed record Params(
        Action<int, CharacterMetaData>? OnTap,
        Func<int, CharacterMetaData, bool>? IsSummoned = null,
        Func<int, bool>? ActiveStarsOnly = null
    );

    private UIDoubleCountList<StarView>? _stars;
    private LocText? _levelText;
    private LocText? _nameText;
    private Image? _elementImage;
    private Image? _characterImage;
    private CharacterRarityView? _rarity;
    private Button? _clickZone;
    private SceneObject? _locked;
    private BadgeView? _badge;
    private UIMaterialReplace? _matReplace;

    /// <summary>
    /// The handler reads Args, Index and Data at the moment of the press, so it reports the hero
    /// the card holds then, not the one it held when created.
    /// </summary>
    protected override void OnCreated()
    {
        if (_clickZone is not null)
            _clickZone.Clicked += () => Args?.OnTap?.Invoke(Index, Data);
    }

    protected override void SetData(CharacterMetaData hero)
    {
        // Without a definition nothing is redrawn, and the card keeps whatever it showed before.
        if (hero.CharacterDefinition is not { } definition)
            return;
        if (_stars is not null)
        {
            var activeOnly = Args?.ActiveStarsOnly?.Invoke(Index) ?? true;
            // Earned and awakened stars share the same slots, hence the larger count and not the
            // sum: 5 stars with awakening 2 take 5 slots. Otherwise the rarity's limit sets the
            // row, so 3 stars under a limit of 6 leave 3 slots unearned.
            var slots = activeOnly
                ? Math.Max(hero.Stars, hero.Awakening)
                : GameData.Instance.Globals().CharacterRarityLimits[definition.Rarity].MaxStars;
            _stars.SetCount((hero.Stars, hero.Awakening), slots);
        }
        // Both calls below run for owned heroes too, so a card that last showed a locked hero
        // loses its padlock and grey.
        var owned = Args?.IsSummoned?.Invoke(Index, hero) ?? true;
        _locked?.SetActive(!owned);
        _matReplace?.SetReplaced(!owned);
        _nameText?.Text = definition.LocName;
        _elementImage?.Sprite = HeroLooks.ElementSprite(definition.Element);
        _characterImage?.Sprite = HeroLooks.BigIcon(definition);
        _rarity?.SetData(definition.Rarity, Index);
        _levelText?.Text = GlobalKeys.Level[hero.Level];
        _badge?.SetId((int)definition.Id);
    }
}
