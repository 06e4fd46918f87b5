using Orlune.Configs.Utils;

namespace Shared.Definitions.Meta.Tutorial;

/// <summary>The element of a screen a hint points at, and how the client finds it.</summary>
[Serializable]
public sealed class TutorialTargetDefinition : TutorialScreenDefinition
{
    public const char PathSeparator = '/';

    private TargetMode _targetMode;
    private string? _screenProperty;
    private string? _elementName;
    private ListProviderDefinition? _listProvider;

    public TargetMode TargetType => _targetMode;

    public bool IsProperty => _targetMode == TargetMode.FromProperty;

    public bool IsByName => _targetMode == TargetMode.FindByName;

    public string ScreenProperty => _screenProperty ?? string.Empty;

    public string ElementName => _elementName ?? string.Empty;

    public ListProviderDefinition? ListProvider => _listProvider;

    /// <summary>The names of the path walk, with empty parts of doubled or trailing separators left out.</summary>
    public string[] ElementPath => ElementName.Split(PathSeparator, StringSplitOptions.RemoveEmptyEntries);

    public override void ResetValue()
    {
        _screenProperty = string.Empty;
        _elementName = string.Empty;
    }

    public override string ToString() =>
        base.ToString()
        + ":"
        + (
            IsProperty
                ? (ScreenProperty.Length == 0 ? string.Empty : ConfigUtils.PrettyName(ScreenProperty))
                : ElementName
        );
}
