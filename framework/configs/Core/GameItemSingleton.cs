using Orlune.Configs.Contracts;

namespace Orlune.Configs.Core;

/// <summary>
/// A config item of which the database keeps one per class. T is normally the class itself; naming another
/// singleton class makes <see cref="Instance"/> return that one.
/// </summary>
public abstract class GameItemSingleton<T> : GameItemBase, IGameItemSingleton
    where T : class
{
    public static T Instance => GameData.Once<T>(throwOnNotFound: true)!;
}
