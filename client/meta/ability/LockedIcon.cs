using Pellar.UI;

namespace Quellmark.Client.Meta.Ability;

/// <summary>The mark an ability's icon wears in one state.</summary>
[Serializable]
public sealed record LockedIcon(AbilityState _state, Image? _image);
