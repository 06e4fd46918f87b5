using System.Runtime.CompilerServices;
using Orlune.Assets.Configs;
using Pellar.Frames;
using Pellar.Rendering;
using Pellar.UI;

namespace Quellmark.Client.Core.Utils;

/// <summary>
/// Puts pictures named by sprite GUID into images without waiting: a picture already known is shown at once; one
/// whose sprite sheet still has to load shows the placeholder until the sheet is in.
/// </summary>
public static class AddressableSpriteUtils
{
    // The newest request of each image: a sheet that finishes loading late must not overwrite a newer picture,
    // as happens in list cells that are reused while they scroll.
    private static readonly ConditionalWeakTable<Graphic, Request> Latest = [];

    public static void SetSpriteByGuid(Image image, SpriteGuidHolder? holder)
    {
        var request = NewRequest(image);
        if (holder is null)
        {
            image.Sprite = null;
            return;
        }
        if (holder.CachedSprite is { } cached)
        {
            image.Sprite = cached;
            image.SceneObject.SetActive(true);
            return;
        }
        if (ClientSpriteManager.Instance?.GetSpriteByGuid(holder.Guid ?? string.Empty) is not { } answer)
        {
            image.Sprite = null;
            return;
        }
        image.Sprite = answer.Sprite;
        image.SceneObject.SetActive(answer.Sprite is not null);
        if (answer.LoadTask is { } load)
            ReloadAsync(image, holder, load, request, sprite => image.Sprite = sprite).Forget(nameof(SetSpriteByGuid));
        else
            holder.SetSprite(answer.Sprite);
    }

    public static void SetTextureByGuid(RawImage image, SpriteGuidHolder? holder)
    {
        var request = NewRequest(image);
        if (holder is null)
        {
            image.Texture = default;
            return;
        }
        if (holder.CachedSprite is { } cached)
        {
            image.Texture = cached.Texture;
            image.SceneObject.SetActive(true);
            return;
        }
        if (ClientSpriteManager.Instance?.GetSpriteByGuid(holder.Guid ?? string.Empty) is not { } answer)
        {
            image.Texture = default;
            return;
        }
        if (answer.LoadTask is { } load)
        {
            image.Texture = answer.Sprite?.Texture ?? default;
            image.SceneObject.SetActive(answer.Sprite is not null);
            ReloadAsync(image, holder, load, request, sprite => image.Texture = sprite?.Texture ?? default)
                .Forget(nameof(SetTextureByGuid));
            return;
        }
        if (answer.Sprite is { } sprite)
            image.Texture = sprite.Texture;
        holder.SetSprite(answer.Sprite);
        image.SceneObject.SetActive(answer.Sprite is not null);
    }

    private static Request NewRequest(Graphic image)
    {
        var request = new Request();
        Latest.AddOrUpdate(image, request);
        return request;
    }

    private static bool IsLatest(Graphic image, Request request) =>
        !image.IsDestroyed && Latest.TryGetValue(image, out var latest) && ReferenceEquals(latest, request);

    private static async Task ReloadAsync(
        Graphic image,
        SpriteGuidHolder holder,
        Func<Task> load,
        Request request,
        Action<AtlasRegion?> apply
    )
    {
        await load();
        if (ClientSpriteManager.Instance is not { } manager)
        {
            holder.SetSprite(null);
            if (IsLatest(image, request))
                image.SceneObject.SetActive(false);
            return;
        }
        var sprite = manager.GetSpriteByGuid(holder.Guid ?? string.Empty).Sprite;
        holder.SetSprite(sprite);
        if (!IsLatest(image, request))
            return;
        apply(sprite);
        image.SceneObject.SetActive(sprite is not null);
    }

    /// <summary>One request for an image's picture; only the newest may be applied.</summary>
    private sealed class Request;
}
