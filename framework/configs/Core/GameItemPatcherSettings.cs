using Pellar.Assets;

namespace Orlune.Configs.Core;

/// <summary>The settings asset of the item patching tool; it holds nothing the game reads.</summary>
public sealed class GameItemPatcherSettings : DataAsset;
