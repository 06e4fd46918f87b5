namespace Orlune.Configs.Contracts;

/// <summary>Where the game database takes its items and the localization from.</summary>
public interface IDataStorageProvider
{
    Task LoadLocalization();

    Task<IEnumerable<IGameItem>> LoadAll();
}
