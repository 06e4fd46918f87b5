using System.Numerics;
using Orlune.Assets.Contracts;
using Pellar.Assets;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.Templates;
using Quellmark.Client.Battle.Views;

namespace Quellmark.Client.Battle.Screen.ArtPreview;

/// <summary>
/// The heroes of the art preview: one battle figure stands in each slot of both sides, facing the other side and
/// playing its fight idle. The figures stand under the slot objects, so that the camera desk moves them with their
/// slots.
/// </summary>
public sealed class BattleArtPreviewCast : SceneComponent
{
    /// <summary>The asset category the figures are loaded under, and unloaded with when the preview closes.</summary>
    public const string AssetCategory = "ArtPreview";

    /// <summary>The left side's slot objects, in slot order.</summary>
    public List<SceneObject> LeftSlots { get; } = [];

    /// <summary>The right side's slot objects, in slot order.</summary>
    public List<SceneObject> RightSlots { get; } = [];

    /// <summary>
    /// Puts the figures of <paramref name="figures"/> in the slots, the left side's first, then the right side's;
    /// a figure that does not load leaves its slot empty. Returns once every figure plays its idle.
    /// </summary>
    public async Task ShowAsync(IAssetProvider assets, IReadOnlyList<AssetReference> figures, CancellationToken ct)
    {
        var slots = LeftSlots.Concat(RightSlots).ToList();
        var loads = figures
            .Take(slots.Count)
            .Select(reference => assets.LoadAsync<Template>(reference, AssetCategory))
            .ToList();
        var templates = await Task.WhenAll(loads);
        ct.ThrowIfCancellationRequested();
        var shown = new List<Character>();
        for (var i = 0; i < templates.Length; i++)
        {
            if (templates[i] is not { } template || SceneObject.IsDestroyed)
                continue;
            var figure = template.Instantiate(slots[i]);
            figure.Transform.LocalPosition = Vector3.Zero;
            if (figure.GetComponent<Character>() is not { } hero)
                continue;
            // The figure is shown for its art alone: without a battle behind it, its bars would show nothing.
            foreach (var panel in figure.GetComponentsInChildren<CharacterInfoView>(includeInactive: true))
                panel.SceneObject.SetActive(false);
            // The left side looks right and the right side left, as in battle.
            if (hero.CharacterView is { } view)
                view.LocalScale = view.LocalScale with { X = i < LeftSlots.Count ? 1f : -1f };
            shown.Add(hero);
        }
        // A figure's skeleton is ready from its first frame on.
        await Frame.Next(ct);
        foreach (var hero in shown)
            if (hero.Actor.Animation is { IsInitialised: true } skeleton)
                skeleton.State.SetAnimation(0, hero.IdleFightAnimation, true);
    }
}
