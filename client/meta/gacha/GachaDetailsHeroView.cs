using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.UI.Lists;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Gacha;

/// <summary>
/// One rarity of a banner's details: its mark, what it gives and how often, and its heroes, a lone hero large and
/// more heroes in a grid that lines up an odd or an even count.
/// </summary>
public sealed class GachaDetailsHeroView : SceneComponent
{
    private Image? _rarityImage;
    private LocText? _rarityName;
    private UISimpleList<CharacterDefinitionView, CharacterCoreDefinition> _singleCharName = new();
    private UISimpleList<CharacterDefinitionView, CharacterCoreDefinition> _evenChars = new();
    private UISimpleList<CharacterDefinitionView, CharacterCoreDefinition> _oddChars = new();
    private LocText? _descInfo;
    private LocText? _dropInfo;
    private SceneObject? _singleGo;
    private SceneObject? _evenGrid;
    private SceneObject? _oddGrid;

    public int Count { get; private set; }

    public SceneObject? SingleGo => _singleGo;

    public SceneObject? EvenGrid => _evenGrid;

    public SceneObject? OddGrid => _oddGrid;

    public LocText? DescInfo => _descInfo;

    public LocText? DropInfo => _dropInfo;

    public void Wire(
        Image rarityImage,
        LocText rarityName,
        UISimpleList<CharacterDefinitionView, CharacterCoreDefinition> single,
        UISimpleList<CharacterDefinitionView, CharacterCoreDefinition> even,
        UISimpleList<CharacterDefinitionView, CharacterCoreDefinition> odd,
        LocText descInfo,
        LocText dropInfo,
        SceneObject singleGo,
        SceneObject evenGrid,
        SceneObject oddGrid
    )
    {
        _rarityImage = rarityImage;
        _rarityName = rarityName;
        _singleCharName = single;
        _evenChars = even;
        _oddChars = odd;
        _descInfo = descInfo;
        _dropInfo = dropInfo;
        _singleGo = singleGo;
        _evenGrid = evenGrid;
        _oddGrid = oddGrid;
    }

    /// <summary>Shows the heroes of <paramref name="type"/> among <paramref name="characters"/>; none hides the row.</summary>
    public void SetData(
        IReadOnlyList<CharacterCoreDefinition> characters,
        RarityType type,
        ILocString? desc,
        ILocString? drop
    )
    {
        CharacterCoreDefinition[] heroes = [.. characters.Where(hero => hero.Rarity == type)];
        var n = heroes.Length;
        Count = n;
        // A reused screen shows a row again whenever the banner now has heroes of its rarity.
        SceneObject.SetActive(n > 0);
        if (n == 0)
            return;
        var list =
            n == 1 ? _singleCharName
            : n % 2 == 1 ? _oddChars
            : _evenChars;
        list.SetData(heroes);
        _singleGo?.SetActive(n == 1);
        _evenGrid?.SetActive(n > 1 && n % 2 == 0);
        _oddGrid?.SetActive(n > 1 && n % 2 == 1);
        _descInfo?.Text = desc ?? ILocString.Empty;
        _dropInfo?.Text = drop ?? ILocString.Empty;
        var look = HeroLooks.Rarity(type);
        _rarityImage?.Color = look.FrameTop;
        _rarityName?.Text = look.Name;
    }
}
