using Orlune.Core.Utils.Attributes;
using Pellar.Assets;

namespace Shared.Definitions.Meta.Dialogs;

/// <summary>
/// The background of a dialog frame. Two backgrounds are equal when they would look the same, so the dialog player
/// changes the background only when the next frame's is unequal.
/// </summary>
[Serializable]
public sealed class FrameBgData : IEquatable<FrameBgData>
{
    private BgType _bgType = BgType.Casteln;
    private bool _fadeIfChange = true;

    [AssetGroup("Dialogs")]
    private AssetReference _bgCasteln;
    private string? _sceneName;

    public BgType BgType => _bgType;

    public bool FadeIfChange => _fadeIfChange;

    public AssetReference BgCasteln => _bgCasteln;

    public string? SceneName => _sceneName;

    public bool IsCasteln => _bgType == BgType.Casteln;

    public bool IsScene => _bgType == BgType.Scene;

    // Only the field that matters for the type is compared: a template background ignores any scene name left behind.
    public bool Equals(FrameBgData? other)
    {
        if (ReferenceEquals(this, other))
            return true;
        if (other is null || _bgType != other._bgType)
            return false;
        return _bgType == BgType.Casteln
            ? _bgCasteln.AssetGuid == other._bgCasteln.AssetGuid
            : string.Equals(_sceneName, other._sceneName, StringComparison.Ordinal);
    }

    public override bool Equals(object? obj) => obj is FrameBgData other && Equals(other);

    // Hashes what equality compares, so that equal backgrounds hash alike.
    public override int GetHashCode() =>
        _bgType == BgType.Casteln
            ? HashCode.Combine(_bgType, _bgCasteln.AssetGuid)
            : HashCode.Combine(_bgType, _sceneName);

    public static bool operator ==(FrameBgData? a, FrameBgData? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(FrameBgData? a, FrameBgData? b) => !(a == b);
}
