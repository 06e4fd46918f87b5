using Pellar.Rendering;

namespace Orlune.Assets.Configs;

/// <summary>
/// The answer to a sprite lookup: the sprite to show now, and, when its config still has to load, the task that
/// loads it, after which the caller asks again.
/// </summary>
public sealed class SpriteResult(AtlasRegion? sprite, Func<Task>? loadTask)
{
    public AtlasRegion? Sprite { get; set; } = sprite;

    public Func<Task>? LoadTask { get; set; } = loadTask;
}
