using Orlune.Configs.Core;
using Orlune.Core.CommonTypes;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Pellar.Assets;

namespace Shared.Definitions.Meta.Summon;

/// <summary>
/// A summoning banner: a roll picks a rarity group by weight, then a hero of the group by weight, with pity rules
/// on both draws, fixed heroes for the first opens, a price, a schedule and the look of the banner.
/// </summary>
public class GachaBannerDefinition : GameItemContainer<GachaRarityGroupDefinition>
{
    private SpriteReference _icon;
    private SpriteReference _iconFr;
    private SpriteReference _characterBg;
    private GachaBannerType _bannerType = GachaBannerType.Standard;
    private string _eventName = string.Empty;

    [KeyGeneration("[Folder].[AssetName]_[Name]_[Index]")]
    private LocKey[] _miscDesc = [];
    private InventoryItemStack[] _price = [];
    private bool _hasRewardForAds;
    private AdsDefinition? _adsDefinition;
    private AssetReference _casteln;
    private float _metaBannerDisplayTime = 1f;
    private int _orderNumberInList;
    private bool _isTimeLimited;
    private Timestamp _startTime;
    private Timestamp _endTime;
    private bool _deviceNotificationOn;
    private LocKey _startNotificationTitle;
    private LocKey _startNotificationMessage;
    private Duration _startNotificationOffset;
    private bool _isRotatable;
    private Duration _rotationDuration;
    private GachaRarityConditionDefinition[] _conditions = [];
    private GachaBannerStarterDefinition _starterDefinition = new();
    private CharacterCoreDefinition[] _possibleChars = [];
    private CharacterCoreDefinition[] _fixedDropChars = [];

    public SpriteReference Icon => _icon;

    public SpriteReference IconFr => _iconFr;

    public SpriteReference CharacterBg => _characterBg;

    public GachaBannerType BannerType => _bannerType;

    /// <summary>The banner's name in analytics.</summary>
    public string EventName => _eventName;

    public IReadOnlyList<InventoryItemStack> Price => _price;

    public bool HasRewardForAds => _hasRewardForAds;

    public AdsDefinition? AdsDefinition => _adsDefinition;

    public AssetReference Casteln => _casteln;

    /// <summary>Seconds the lobby's banner strip shows the banner before moving on.</summary>
    public float MetaBannerDisplayTime => _metaBannerDisplayTime;

    public int OrderNumber => _orderNumberInList;

    public bool IsTimeLimited => _isTimeLimited;

    public Timestamp StartTime => _startTime;

    public Timestamp EndTime => _endTime;

    public bool DeviceNotificationOn => _deviceNotificationOn;

    public LocKey StartNotificationTitle => _startNotificationTitle;

    public LocKey StartNotificationMessage => _startNotificationMessage;

    /// <summary>When the start notification fires, relative to the start.</summary>
    public Duration StartNotificationOffset => _startNotificationOffset;

    public bool IsRotatable => _isRotatable;

    public Duration RotationDuration => _rotationDuration;

    public IReadOnlyList<GachaRarityConditionDefinition> Conditions => _conditions;

    /// <summary>The results of the first opens: open n, counted from 0, gives entry n.</summary>
    public IReadOnlyList<CharacterCoreDefinition> FixedDropChars => _fixedDropChars;

    public IReadOnlyList<LocKey> MiscDesc => _miscDesc;

    public IReadOnlyList<CharacterCoreDefinition> PossibleChars => _possibleChars;

    public int StarterOpenCount => _starterDefinition.StarterOpenCount;

    public int StarterOpenResults => _starterDefinition.StarterOpenResults;

    public IReadOnlyList<GachaBannerStarterRarityDefinition> StarterRarities => _starterDefinition.StarterRarities;

    public IReadOnlyList<GachaBannerStarterCharactersDefinition> StarterCharacters =>
        _starterDefinition.StarterCharacters;

    public IEnumerable<GachaRarityGroupDefinition> RarityGroups => Elements;

    /// <summary>The first group of the rarity, or none.</summary>
    public GachaRarityGroupDefinition? GetRarityGroup(RarityType rarity) =>
        Elements.FirstOrDefault(group => group.Rarity == rarity);

    /// <summary>Every hero of every group in group order, repeats kept; a Starter banner adds its pool heroes.</summary>
    public CharacterCoreDefinition?[] GetAllCharactersFromRarityGroups()
    {
        var heroes = Elements.SelectMany(group => group.Items).Select(entry => entry.Character);
        if (_bannerType == GachaBannerType.Starter)
            heroes = heroes.Concat(StarterCharacters.SelectMany(pool => pool.Characters));
        return [.. heroes];
    }

    /// <summary>A time-limited banner is available until its end time; one without an end time is not.</summary>
    public bool Available(ITimeProvider time) => !_isTimeLimited || (!_endTime.IsNull && time.CurrentTime < _endTime);
}
