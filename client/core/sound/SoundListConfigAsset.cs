using Pellar.Assets;

namespace Quellmark.Client.Core.Sound;

/// <summary>One row of the sound manager's table: a sound list's id and where the list is loaded from.</summary>
public sealed record SoundListConfigAsset(int Id, AssetReference SoundList);
