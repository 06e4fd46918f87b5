using Orlune.Localization.Contracts;
using Orlune.Pellar.Utils;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Scenes;
using Pellar.UI;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Summon;

namespace Quellmark.Client.Meta.Gacha;

/// <summary>
/// A banner's details: its heroes by rarity from the rarest shown down, each rarity with what it gives and how
/// often. The starter banner also says how its rolls are made.
/// </summary>
public sealed partial class GachaDetailsScreen : UIScreen, IUIScreenSetup<GachaDetailsScreen.Args>
{
    [FromLayout]
    private SceneObject _headerText = null!;

    [FromLayout]
    private GachaDetailsHeroView _ssrHeroes = null!;

    [FromLayout]
    private GachaDetailsHeroView _srHeroes = null!;

    [FromLayout]
    private GachaDetailsHeroView _rHeroes = null!;

    [FromLayout]
    private GachaDetailsHeroView _cHeroes = null!;

    [FromLayout]
    private ScrollRect _heroesScrollRect = null!;

    [FromLayout]
    private RectTransform _content = null!;

    private Args _args;

    /// <summary>What the details show: the heroes, and the texts of each rarity, either map possibly missing.</summary>
    public struct Args : IScreenArgs
    {
        public CharacterCoreDefinition[] Characters { get; set; }

        public Dictionary<RarityType, ILocString>? Description { get; set; }

        public Dictionary<RarityType, ILocString>? DropChance { get; set; }

        public bool IsStarterBanner { get; set; }

        /// <summary>The details of <paramref name="banner"/>: every hero of its rarity groups and the texts of each rarity.</summary>
        public static Args Of(GachaBannerDefinition banner)
        {
            var (description, dropChance) = RarityTexts(banner);
            return new Args
            {
                Characters = [.. banner.GetAllCharactersFromRarityGroups().OfType<CharacterCoreDefinition>()],
                Description = description,
                DropChance = dropChance,
                IsStarterBanner = banner.BannerType == GachaBannerType.Starter,
            };
        }
    }

    public override ScreenStyle Style => ScreenStyle.Default;

    public SceneObject HeaderText => _headerText;

    /// <summary>The rows from the rarest down: super super rare, super rare, rare, common.</summary>
    public IReadOnlyList<GachaDetailsHeroView> Rows => [_ssrHeroes, _srHeroes, _rHeroes, _cHeroes];

    public Task SetupScreen(Args args)
    {
        _args = args;
        return Task.CompletedTask;
    }

    protected override async Task OnOpenAsync()
    {
        UpdateView(_args.Characters ?? [], _args.Description, _args.DropChance);
        LayoutRebuilder.ForceRebuildLayoutImmediate(_content);
        if (_heroesScrollRect.Viewport is { } viewport)
            _heroesScrollRect.Vertical = _content.Rect.Height > viewport.Rect.Height;
        _heroesScrollRect.VerticalNormalizedPosition = 1f;
        await base.OnOpenAsync();
    }

    public void UpdateView(
        CharacterCoreDefinition[] characters,
        Dictionary<RarityType, ILocString>? description,
        Dictionary<RarityType, ILocString>? dropChance
    )
    {
        _headerText.SetActive(_args.IsStarterBanner);
        // A starter banner offers some heroes both in its pools and in its chosen sets; each is shown once.
        characters = [.. characters.Distinct()];
        Fill(_ssrHeroes, RarityType.SuperSuperRare);
        Fill(_srHeroes, RarityType.SuperRare);
        Fill(_rHeroes, RarityType.Rare);
        Fill(_cHeroes, RarityType.Common);

        void Fill(GachaDetailsHeroView row, RarityType rarity) =>
            row.SetData(characters, rarity, Text(description, rarity), Text(dropChance, rarity));
    }

    private static ILocString? Text(Dictionary<RarityType, ILocString>? texts, RarityType rarity) =>
        texts is not null && texts.TryGetValue(rarity, out var text) ? text : null;

    /// <summary>
    /// The description and chance of every rarity of <paramref name="banner"/>, in rarity order: its rarity group's
    /// texts, else those of its first starter part of that rarity, else none.
    /// </summary>
    public static (
        Dictionary<RarityType, ILocString> Description,
        Dictionary<RarityType, ILocString> DropChance
    ) RarityTexts(GachaBannerDefinition banner)
    {
        var description = new Dictionary<RarityType, ILocString>();
        var dropChance = new Dictionary<RarityType, ILocString>();
        foreach (var rarity in Enum.GetValues<RarityType>())
        {
            if (banner.GetRarityGroup(rarity) is { } group)
            {
                description[rarity] = group.DetailsDesc;
                dropChance[rarity] = group.DropChanceDesc;
            }
            else if (banner.StarterCharacters.FirstOrDefault(part => part.Rarity == rarity) is { } part)
            {
                description[rarity] = part.DetailsDesc;
                dropChance[rarity] = part.DropChanceDesc;
            }
        }
        return (description, dropChance);
    }
}
