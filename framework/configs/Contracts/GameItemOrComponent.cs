using Pellar.Assets;

namespace Orlune.Configs.Contracts;

/// <summary>The common base of config items and their components, so that one reference may point at either.</summary>
public abstract class GameItemOrComponent : DataAsset;
