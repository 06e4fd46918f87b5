namespace Quellmark.Client.Battle.Animation;

/// <summary>Warms the battle assets of the heroes on both sides of the room.</summary>
public interface IAssetPreloader
{
    Task PreloadAsync();
}
