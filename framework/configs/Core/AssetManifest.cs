using Pellar.Assets;

namespace Orlune.Configs.Core;

/// <summary>The common base of the assets that list other assets.</summary>
public abstract class AssetManifest : DataAsset;
