using Orlune.Pellar.Sound;
using Orlune.UI.Config;
using Pellar.Animation;
using Pellar.Scenes;
using Pellar.UI;
using Shared.Definitions.Core;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// The banner of an ult cast: the caster's large picture with the hero's and the ult's names, on the caster's side,
/// scaled to the canvas so that it keeps its height on every screen; the screen's animation brings it in.
/// </summary>
public sealed class SkillUltCasterView : SceneComponent
{
    private static readonly LogCat Log = new("BattleScreen");

    private bool _isLocalPlayer;
    private CharacterCoreDefinition? _character;
    private SkillDefinition? _ultCard;

    public Animator? Animator { get; set; }

    public string Animation { get; set; } = "Show";

    public CanvasGroup? CanvasGroup { get; set; }

    public SkillUltCaster PlayerCaster { get; set; } = new();

    public SkillUltCaster EnemyCaster { get; set; } = new();

    /// <summary>The banner's height on a reference screen.</summary>
    public float RefHeight { get; set; } = 1080f;

    public SoundRef UltSound { get; set; } = new();

    public bool IsLocalPlayer => _isLocalPlayer;

    public void Setup(bool isLocalPlayer)
    {
        _isLocalPlayer = isLocalPlayer;
        PlayerCaster.SetActive(isLocalPlayer);
        EnemyCaster.SetActive(!isLocalPlayer);
        UpdateScale();
    }

    public void SetupUltCaster(CharacterCoreDefinition character, SkillDefinition ultCard)
    {
        _character = character;
        _ultCard = ultCard;
        (_isLocalPlayer ? PlayerCaster : EnemyCaster).Setup(character, ultCard);
    }

    public void Show()
    {
        PlayUltSound();
        SceneObject.SetActive(true);
        CanvasGroup?.Alpha = 0f;
        Animator?.Play(Animation);
    }

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>
    /// The uniform scale that gives the banner its reference height on this canvas: the canvas factor follows the
    /// scaler's blend of width and height, and the banner undoes what the factor does not give in height.
    /// </summary>
    public static float Scale(
        float refHeight,
        float width,
        float height,
        float refWidth,
        float refHeightOfCanvas,
        float match
    )
    {
        var m = Math.Clamp(match, 0f, 1f);
        var c = MathF.Log2(width / refWidth);
        var k = MathF.Log2(height / refHeightOfCanvas) - c;
        var factor = MathF.Pow(2f, c + k * m);
        return refHeight * (height / refHeightOfCanvas / factor) / refHeightOfCanvas;
    }

    protected override void OnCreated() => SceneObject.SetActive(false);

    private void UpdateScale()
    {
        if (SceneObject.GetComponentInParent<Canvas>(includeInactive: true)?.RootCanvas is not { } canvas)
            return;
        var scaler = canvas.SceneObject.GetComponent<CanvasScaler>();
        var reference = scaler?.ReferenceResolution ?? new System.Numerics.Vector2(1920f, 1080f);
        var screen = Orlune.Pellar.Utils.GfxUtils.ScreenSize;
        var scale = Scale(
            RefHeight,
            screen.Width,
            screen.Height,
            reference.X,
            reference.Y,
            scaler?.MatchWidthOrHeight ?? 0f
        );
        PlayerCaster.SetScale(scale);
        EnemyCaster.SetScale(scale);
    }

    private void PlayUltSound()
    {
        if (!UltSound.IsExist || UIGlobals.S?.SoundPlayer is not { } player)
            return;
        Play(player).Forget();

        async Task Play(Orlune.UI.Contracts.IUISoundPlayer sounds)
        {
            try
            {
                await sounds.Play(UltSound);
            }
            catch (Exception error) when (error is not OperationCanceledException)
            {
                Log.LogError("Play battle ult sound " + SceneObject.GetPath() + " error: " + error.Message);
            }
        }
    }
}
