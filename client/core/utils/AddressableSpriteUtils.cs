using System.Runtime.CompilerServices;
using Orlune.Assets.Configs;
using Pellar.Assets;
using Pellar.Frames;
using Pellar.Rendering;
using Pellar.UI;

namespace Quellmark.Client.Core.Utils;

/// <summary>
/// Puts pictures into images without waiting: by sprite reference through the image's <see cref="UIAsyncLoader"/>,
/// or by sprite GUID, where a picture already known is shown at once and one whose sprite sheet still has to load
/// shows the placeholder until the sheet is in.
/// </summary>
public static class AddressableSpriteUtils
{
    // The newest request of each image: a sheet that finishes loading late must not overwrite a newer picture,
    // as happens in list cells that are reused while they scroll.
    private static readonly ConditionalWeakTable<Graphic, Request> Latest = [];

    /// <summary>Shows the sprite in the image from the next frame on, without waiting for it.</summary>
    public static void SetSprite(Image image, SpriteReference sprite, bool hideIsEmpty = false) =>
        SetSpriteAsync(image, sprite, hideIsEmpty).Forget(nameof(SetSprite));

    public static void SetSprite(IEnumerable<Image> images, SpriteReference sprite)
    {
        foreach (var image in images)
            SetSprite(image, sprite);
    }

    /// <summary>
    /// Shows the sprite in the image; the task completes once it is shown, and also, leaving the image alone, when
    /// a newer request or the image's end replaces this one. An empty reference or a failed load clears the image,
    /// and hides it when <paramref name="hideIsEmpty"/> is set.
    /// </summary>
    public static Task SetSpriteAsync(Image image, SpriteReference sprite, bool hideIsEmpty = false)
    {
        var loader = LoaderOf(image);
        var done = new TaskCompletionSource();
        var request = NewRequest(image);
        RunNextFrame(
                image,
                request,
                done,
                () =>
                    loader.SetAssetReference<AtlasRegion>(
                        sprite.Asset,
                        loaded =>
                        {
                            done.TrySetResult();
                            if (!IsLatest(image, request))
                                return;
                            if (hideIsEmpty)
                                image.SceneObject.SetActive(loaded is not null);
                            image.Sprite = loaded;
                        },
                        () => done.TrySetResult()
                    )
            )
            .Forget(nameof(SetSpriteAsync));
        return done.Task;
    }

    /// <summary>Shows the sprite's texture in the raw image from the next frame on.</summary>
    public static void SetTexture(RawImage image, SpriteReference sprite)
    {
        var loader = LoaderOf(image);
        var request = NewRequest(image);
        RunNextFrame(
                image,
                request,
                null,
                () =>
                    loader.SetAssetReference<AtlasRegion>(
                        sprite.Asset,
                        loaded =>
                        {
                            if (IsLatest(image, request))
                                OnCompleteTexture(image)(loaded);
                        }
                    )
            )
            .Forget(nameof(SetTexture));
    }

    public static void SetTexture(IEnumerable<RawImage> images, SpriteReference sprite)
    {
        foreach (var image in images)
            SetTexture(image, sprite);
    }

    /// <summary>Applies a loaded sprite's texture to the raw image; none clears it.</summary>
    public static Action<object?> OnCompleteTexture(RawImage image) => loaded => image.Texture = TextureOf(loaded);

    public static Action<object?> OnCompleteTexture(IEnumerable<RawImage> images) =>
        loaded =>
        {
            var texture = TextureOf(loaded);
            foreach (var image in images)
                image.Texture = texture;
        };

    private static TextureHandle TextureOf(object? loaded) =>
        loaded switch
        {
            null => default,
            AtlasRegion sprite => sprite.Texture,
            TextureHandle texture => texture,
            _ => throw new InvalidCastException(
                $"A {loaded.GetType().Name} cannot be shown as the texture of a raw image."
            ),
        };

    private static UIAsyncLoader LoaderOf(Graphic image) =>
        image.SceneObject.GetComponent<UIAsyncLoader>() ?? image.SceneObject.AddComponent<UIAsyncLoader>();

    // Loads start at the next frame. A request that a newer one or the image's end overtook by then never starts.
    private static async Task RunNextFrame(Graphic image, Request request, TaskCompletionSource? done, Action start)
    {
        await Frame.Next();
        if (!IsLatest(image, request))
        {
            done?.TrySetResult();
            return;
        }
        start();
    }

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
