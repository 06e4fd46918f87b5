/*
 * Holds a list of item assets and hands it out either as stored or flattened, with each container
 * replaced by its elements. The flattened view is built anew on each enumeration, so it follows
 * the current list.
 */
using Orlune.Configs.Contracts;

namespace Orlune.Configs.Core;

/// <summary>A list of config items shipped together; a container entry stands for the config items it holds.</summary>
public sealed class ConfigManifest : AssetManifest
{
    public const string ConfigsName = "_configs";

    private List<GameItemCore?> _configs = [];

    public ConfigManifest() { }

    public ConfigManifest(IEnumerable<GameItemCore?> configs) => _configs = configs.ToList();

    public IEnumerable<IGameItem?> Configs => _configs;

    public int Count => _configs.Count;

    public IEnumerable<string?> Items => _configs.Select(c => c?.ToString());

    public IEnumerable<IGameItem?> AllConfigs => GetAllConfigs();

    public IEnumerable<IGameItem?> GetAllConfigs()
    {
        foreach (var config in _configs)
        {
            // The container itself is not returned, and its elements are not opened further. A
            // null entry fails this test and comes out as null.
            if (config is IGameItemContainer container)
            {
                foreach (var element in container.RawElements.OfType<IGameItem>())
                    yield return element;
            }
            else
            {
                yield return config;
            }
        }
    }
}
