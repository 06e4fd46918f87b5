using Orlune.Core.CommonTypes;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Pellar.Assets;

namespace Shared.Definitions.Meta.Shop;

/// <summary>The presentation and timing that simple and waterfall offers share.</summary>
public sealed class OfferDefinitionData
{
    [KeyGeneration("[Folder].[AssetName]")]
    private LocKey _name;

    [KeyGeneration("[Folder].[AssetName]_desc")]
    private LocKey _desc;
    private SpriteReference _icon;
    private SpriteReference _characterBg;
    private AssetReference _casteln;
    private AssetReference _bannerCasteln;
    private float _metaBannerDisplayTime = 1f;
    private int _orderIndex;
    private LocKey _discountText;
    private float _discountPercent;
    private GameResourceDefinition[] _currencies = [];
    private MetaConditionContainer? _startCondition;
    private bool _hasDuration;
    private Duration _duration = Duration.OneDay;
    private bool _isRepeatable;
    private Duration _cooldown = Duration.Zero;
    private string _adminId = string.Empty;

    public ILocString Name => _name;

    public ILocString Desc => _desc;

    public int OrderByValue => _orderIndex;

    public SpriteReference Icon => _icon;

    public SpriteReference CharacterBg => _characterBg;

    public AssetReference Casteln => _casteln;

    public AssetReference MetaBannerCasteln => _bannerCasteln;

    /// <summary>Seconds the lobby banner strip shows the offer before moving on.</summary>
    public float MetaBannerDisplayTime => _metaBannerDisplayTime;

    public float DiscountPercent => _discountPercent;

    /// <summary>The discount badge text, or an empty text when the offer has no badge key.</summary>
    public ILocString DiscountText => _discountText.IsEmptyKey ? ILocString.Empty : _discountText;

    public IReadOnlyList<GameResourceDefinition> Currencies => _currencies;

    public MetaConditionContainer? StartCondition => _startCondition;

    public bool HasDuration => _hasDuration;

    /// <summary>How long the offer stays visible, zero for an offer without a duration.</summary>
    public Duration VisibleDuration => _hasDuration ? _duration : Duration.Zero;

    public bool IsRepeatable => _isRepeatable;

    public Duration Cooldown => _cooldown;

    public string AdminId => _adminId;
}
