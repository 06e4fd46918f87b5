using System.Numerics;
using Orlune.Assets.Contracts;
using Pellar.Frames;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Battle.Views;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Labyrinth.Map;

/// <summary>
/// The squad's marker on the map: the first hero of the labyrinth squad standing on its hex as in battle, taking
/// its fight stance beside a battle and reeling after a lost one. Until the figure has loaded, and for a squad
/// without heroes, the marker is a token with the hero's portrait.
/// </summary>
public sealed class LabyrinthCharacter : SceneComponent
{
    private static readonly Color LossTint = new(1f, 0.45f, 0.4f);

    private CharacterCoreDefinition? _character;
    private bool _loading;
    private bool _active;
    private bool _battle;
    private bool _playLoose;
    private bool _animate;
    private bool _shown;
    private Tween? _pose;

    public Image? Portrait { get; set; }

    /// <summary>The token drawn while no figure stands: the pin with the portrait.</summary>
    public SceneObject? Token { get; set; }

    public SceneObject? RootView { get; set; }

    /// <summary>The holder of the hero's battle figure.</summary>
    public CharacterRootView? CharacterRootView { get; set; }

    public CharacterCoreDefinition? Character => _character;

    public bool Battle => _battle;

    /// <summary>Whether the hero's figure stands in place of the token.</summary>
    public bool FigureShown => CharacterRootView?.Instance is not null;

    /// <summary>Shows the hero with the squad's pose; a hero still loading takes the newest pose when it is in.</summary>
    public async Task SetCharacter(
        IAssetProvider? assetProvider,
        CharacterCoreDefinition? character,
        bool active,
        bool battle,
        bool playLoose,
        bool animate
    )
    {
        (_active, _battle, _playLoose, _animate) = (active, battle, playLoose, animate);
        if (_loading)
            return;
        if (_shown && ReferenceEquals(character, _character))
        {
            ApplyPose();
            return;
        }
        _loading = true;
        try
        {
            _character = character;
            MoveRoot(100f);
            if (Portrait is { } portrait)
            {
                portrait.Sprite = character is null ? null : Common.HeroLooks.SmallIcon(character);
                portrait.SceneObject.SetActive(portrait.Sprite is not null);
            }
            await LoadFigure(assetProvider, character);
            await Frame.Next(SceneObject.DestroyToken);
            CharacterRootView?.InitPreviewAnimation();
            ApplyPose();
            MoveRoot(-10f);
            _shown = true;
        }
        finally
        {
            _loading = false;
        }
    }

    // The previous hero's figure goes first, so that a figure that cannot load leaves the token standing rather
    // than another hero. The battle figure's holder does not watch for its own end, so a figure that finishes
    // loading after the map has closed fails as it is placed under the gone marker: that load ends as cancelled.
    private async Task LoadFigure(IAssetProvider? assetProvider, CharacterCoreDefinition? character)
    {
        if (CharacterRootView is not { } holder)
            return;
        holder.RemoveCharacter();
        if (character is null || assetProvider is null)
            return;
        try
        {
            await holder.LoadCharacter(assetProvider, character);
        }
        catch (ObjectDisposedException) when (Gone(holder))
        {
            throw new OperationCanceledException(SceneObject.Name + " closed while its figure was loading");
        }
    }

    private static bool Gone(CharacterRootView holder) =>
        holder.IsDestroyed || holder.SceneObject.IsDestroyed || holder.SceneObject.IsDestroyPending;

    private void ApplyPose()
    {
        SceneObject.SetActive(_active);
        var figure = FigureShown;
        Token?.SetActive(!figure);
        if (figure)
        {
            CharacterRootView!.PlayPreviewAnimation(_battle, _playLoose, _animate);
            return;
        }
        // The token stands for the figure: it grows beside a battle and reddens after a lost one.
        if ((Token ?? RootView)?.Transform is not { } rect)
            return;
        _pose?.Kill();
        var scale = _battle ? 1.1f : 1f;
        if (_animate && SceneObject.ActiveInHierarchy)
            _pose = rect.TweenLocalScale(scale, 0.2f);
        else
            rect.LocalScale = new Vector3(scale);
        if (Portrait is { } picture)
            picture.Color = _playLoose ? LossTint : Color.White;
    }

    private void MoveRoot(float z)
    {
        if (RootView is { } root)
            root.Transform.LocalPosition = root.Transform.LocalPosition with { Z = z };
    }
}
