using Orlune.Assets.Contracts;
using Orlune.Configs.Contracts;
using Pellar.Assets;
using Quellmark.Client.Core.Configs;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Battle.Animation;

/// <summary>Warms the battle assets of the heroes on both sides of the room.</summary>
public interface IAssetPreloader
{
    Task PreloadAsync();
}
