namespace Orlune.Configs.Assets;

/// <summary>The asset service: loads assets by label or by key and records them under a category.</summary>
public interface IAssetProvider
{
    /// <summary>Every asset that carries the label, as T; an unknown label gives none.</summary>
    Task<IEnumerable<T>> LoadByLabelAsync<T>(string label, string category)
        where T : class;

    /// <summary>The one asset with that key; a missing key fails.</summary>
    Task<T> LoadByKeyAsync<T>(string key, string category)
        where T : class;
}
