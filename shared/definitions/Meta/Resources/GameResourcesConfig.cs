using Orlune.Configs.Core;
using Orlune.Configs.Inventory;

namespace Shared.Definitions.Meta.Resources;

/// <summary>The resources the rules name directly, held by the finance globals.</summary>
public sealed class GameResourcesConfig
{
    private GameResourceDefinition? _softCurrency;
    private GameResourceDefinition? _hardCurrency;
    private GameResourceDefinition? _energy;
    private GameResourceDefinition? _pvpTickets;
    private GameResourceDefinition? _pvpMedals;
    private GameResourceDefinition? _gacha;
    private GameResourceDefinition? _gachaEvent;
    private GameResourceDefinition? _anyCharacterCoin;
    private GameResourceDefinition?[] _characterCoin = [];
    private GameResourceDefinition? _labyrinthEnergy;
    private GameResourceDefinition? _heroPathPoints;
    private GameResourceDefinition?[] _catalysts = [];
    private GameResourceDefinition?[] _runesGeneric = [];
    private GameResourceDefinition? _dungeonTickets;

    public GameResourceDefinition? SoftCurrency => _softCurrency;

    public GameResourceDefinition? HardCurrency => _hardCurrency;

    public GameResourceDefinition? Energy => _energy;

    public GameResourceDefinition? PVPTickets => _pvpTickets;

    public GameResourceDefinition? PVPMedals => _pvpMedals;

    public GameResourceDefinition? Gacha => _gacha;

    public GameResourceDefinition? GachaEvent => _gachaEvent;

    public GameResourceDefinition? AnyCharacterCoin => _anyCharacterCoin;

    /// <summary>The hero coins, one per rarity in rarity order.</summary>
    public IReadOnlyList<GameResourceDefinition?> CharacterCoins => _characterCoin;

    public GameResourceDefinition? LabyrinthEnergy => _labyrinthEnergy;

    public GameResourceDefinition? HeroPathPoints => _heroPathPoints;

    public IReadOnlyList<GameResourceDefinition?> Catalysts => _catalysts;

    public IReadOnlyList<GameResourceDefinition?> RunesGeneric => _runesGeneric;

    public GameResourceDefinition? DungeonTickets => _dungeonTickets;

    /// <summary>The coin of that rarity; the coin list must cover every rarity that is asked for.</summary>
    public GameResourceDefinition? GetCoin(RarityType rarity) => _characterCoin[(int)rarity];

    /// <summary>The any-hero coin or one of the per-rarity coins.</summary>
    public bool IsCharacterCoin(GameItemBase? item) =>
        item is not null && (SameItem(_anyCharacterCoin, item) || IsCharacterCoinWithRarity(item));

    // Named items are config items and inventory items at once; this form spares callers the choice.
    public bool IsCharacterCoin(GameItem? item) => IsCharacterCoin((GameItemBase?)item);

    /// <summary>Anything that is not a config item is no coin.</summary>
    public bool IsCharacterCoin(IInventoryItem? item) => item is GameItemBase gameItem && IsCharacterCoin(gameItem);

    /// <summary>One of the per-rarity coins; the any-hero coin does not count.</summary>
    public bool IsCharacterCoinWithRarity(GameItemBase? item) =>
        item is not null && _characterCoin.Any(coin => SameItem(coin, item));

    public bool IsCatalyst(GameItemBase? item) =>
        item is not null && _catalysts.Any(catalyst => SameItem(catalyst, item));

    /// <summary>
    /// The resources every player is shown, in a fixed order: the currencies, energy, arena and summoning
    /// resources, dungeon tickets, the coins and labyrinth energy. Hero-path points, catalysts and runes are not
    /// among them.
    /// </summary>
    public IEnumerable<GameResourceDefinition?> KnownItems
    {
        get
        {
            yield return _softCurrency;
            yield return _hardCurrency;
            yield return _energy;
            yield return _pvpTickets;
            yield return _pvpMedals;
            yield return _gacha;
            yield return _gachaEvent;
            yield return _dungeonTickets;
            yield return _anyCharacterCoin;
            yield return _labyrinthEnergy;
            foreach (var coin in _characterCoin)
                yield return coin;
        }
    }

    private static bool SameItem(GameResourceDefinition? resource, GameItemBase item) =>
        resource is not null && resource.Id == item.Id;
}
