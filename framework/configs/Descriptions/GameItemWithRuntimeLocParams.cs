using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;

namespace Orlune.Configs.Core;

/// <summary>An item with values known only at run time, for texts such as card and status tooltips.</summary>
public readonly struct GameItemWithRuntimeLocParams(
    GameItem instance,
    IReadOnlyDictionary<LocalizationParam, ILocString>? runtimeParams,
    int count
)
{
    private readonly GameItem _instance = instance;
    private readonly IReadOnlyDictionary<LocalizationParam, ILocString>? _runtimeParams = runtimeParams;
    private readonly int _count = count;

    public ILocString LocName => _instance.LocName;

    public ILocString LocDesc =>
        _instance.Desc.IsEmptyValue
            ? ILocString.Empty
            : _instance.Desc[new GameItemLocParams(_instance, _runtimeParams)];

    public ILocString Count => _count < 2 ? ILocString.Empty : NumberKeys.SquareBracket[new LocInteger(_count)];
}
