using System.Numerics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;
using Shared.Definitions.Battle;

namespace Quellmark.Client.Battle.Views;

/// <summary>The badge over a hero that a card aims at: how well the card suits it, and a check on the chosen one.</summary>
public sealed class HightlightsView : SceneComponent
{
    /// <summary>How the card would act on the hero, and whether the hero is the chosen target.</summary>
    public readonly record struct Arg(TooltipHighlightMode Mode, bool Active);

    public AtlasRegion[] Backgrounds { get; set; } = [];

    public AtlasRegion[] Actions { get; set; } = [];

    public AtlasRegion[] Checks { get; set; } = [];

    public Image? Background { get; set; }

    public Image? Action { get; set; }

    public Image? Check { get; set; }

    public void SetData(Arg arg)
    {
        var normal = arg.Mode == TooltipHighlightMode.Normal;
        var (background, action, check) = (arg.Active, normal) switch
        {
            (true, true) => (2, 3, 1),
            (true, false) => (1, 1, 0),
            (false, true) => (0, 2, -1),
            (false, false) => (0, 0, -1),
        };
        Set(Background, Backgrounds, background);
        Set(Action, Actions, action);
        if (check >= 0)
            Set(Check, Checks, check);
        Check?.SceneObject.SetActive(arg.Active);
        Action?.SceneObject.SetActive(arg.Mode is TooltipHighlightMode.Best or TooltipHighlightMode.Normal);
        if (Check?.RectTransform is { } rect)
            rect.AnchoredPosition = arg.Mode == TooltipHighlightMode.Heal ? Vector2.Zero : new Vector2(0f, -15f);
    }

    private static void Set(Image? image, AtlasRegion[] sprites, int index)
    {
        if (image is not null && index < sprites.Length)
            image.Sprite = sprites[index];
    }
}
