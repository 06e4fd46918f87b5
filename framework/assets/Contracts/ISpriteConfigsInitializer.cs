namespace Orlune.Assets.Contracts;

/// <summary>Loads, at start-up, the sprite configs that are already on the device.</summary>
public interface ISpriteConfigsInitializer
{
    Task InitializeAsync(CancellationToken ct);
}
