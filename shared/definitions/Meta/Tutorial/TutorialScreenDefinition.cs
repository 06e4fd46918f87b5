using Orlune.Configs.Utils;

namespace Shared.Definitions.Meta.Tutorial;

/// <summary>A screen named by its class name; the client resolves the name to its screen class.</summary>
[Serializable]
public class TutorialScreenDefinition
{
    private string? _screen;

    public string Screen => _screen ?? string.Empty;

    public virtual void ResetValue() { }

    public override string ToString() => string.IsNullOrEmpty(_screen) ? string.Empty : ConfigUtils.PrettyName(_screen);
}
