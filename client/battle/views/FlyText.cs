using System.Globalization;
using System.Numerics;
using Orlune.Core.RandGen;
using Pellar;
using Pellar.Frames;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Tweens;
using Shared.Definitions.Battle;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// A number or mark that rises over a hero from the battle UI pool: it grows, fades and goes back to the pool.
/// Texts started close together, of any hero, start one layering delay apart; outline and shadow keep their
/// on-screen size while the text grows.
/// </summary>
public sealed class FlyText : SceneComponent
{
    public static readonly int OutlineWidth = ShaderProperty.Id("_OutlineWidth");

    private static float _nextFlyText;

    private Func<FlyText, (int Added, float Scale)>? _onShow;
    private Action<FlyText>? _onHide;
    private FlyTextConfig? _config;
    private string _format = "{0}";
    private string? _visualVariant;
    private Vector3 _fromPosition;
    private Vector3 _toPosition;
    private bool _destroyed = true;
    private TextColorVariant? _activeText;
    private Tween? _materialTween;
    private Tween? _shadowTween;
    private Tween? _liveTween;
    private FlyText? _critOwner;

    static FlyText() => ProcessReset.Register(() => _nextFlyText = 0f);

    public List<TextColorVariant> Texts { get; set; } = [];

    public string DefaultName { get; set; } = "DamageNormal";

    public float DefaultOutlineWidth { get; set; } = 0.13f;

    public Vector3 DefaultShadowOffset { get; set; } = new(0f, -1.36f, 0f);

    /// <summary>The "CRIT" mark that flies with this damage text.</summary>
    public FlyText? CritFlyText { get; private set; }

    public int Change { get; set; }

    public float Scale { get; set; } = 1f;

    public Vector3 RandomOffset { get; private set; }

    /// <summary>Whether the text is not in flight.</summary>
    public bool InPool => _destroyed;

    public TextColorVariant? ActiveText => _activeText;

    /// <summary>The text as shown now.</summary>
    public string Shown => string.Format(CultureInfo.InvariantCulture, _format, Change);

    /// <summary>A number in the look named <paramref name="visualVariant"/>, at a random spot round the reference.</summary>
    public FlyText? CreateWithColor(
        FlyTextConfig config,
        string? visualVariant,
        int value,
        Transform reference,
        Func<FlyText, (int, float)>? onShow,
        Action<FlyText>? onHide,
        IRandom? random = null
    )
    {
        var angle = new Vector2(0f, MathF.Tau).GetRandom(random);
        var radius = MathF.Sqrt(new Vector2(0f, 1f).GetRandom(random));
        var offset = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f) * config.CircleRandom;
        return Create(config, offset, visualVariant, value, "{0}", reference, onShow, onHide);
    }

    /// <summary>A fixed text in the config's look, at the given offset round the reference.</summary>
    public FlyText? CreateWithFormat(
        FlyTextConfig config,
        Vector3 randomOffset,
        string format,
        Transform reference,
        Func<FlyText, (int, float)>? onShow,
        Action<FlyText>? onHide
    ) => Create(config, randomOffset, config.VisualVariant, 0, format, reference, onShow, onHide);

    public FlyText? Create(
        FlyTextConfig config,
        Vector3 randomOffset,
        string? visualVariant,
        int value,
        string format,
        Transform reference,
        Func<FlyText, (int, float)>? onShow,
        Action<FlyText>? onHide
    )
    {
        var at = reference.Position;
        var text = BattleUIPool.SSpawn<FlyText>(
            Template,
            at + randomOffset + config.FromOffset,
            reference.Rotation,
            null
        );
        text?.Init(
            config,
            randomOffset,
            visualVariant,
            value,
            format,
            at + randomOffset + config.ToOffset,
            onShow,
            onHide
        );
        return text;
    }

    /// <summary>The template this text is spawned from; set on the template itself.</summary>
    public Template? Template { get; set; }

    public void Init(
        FlyTextConfig config,
        Vector3 randomOffset,
        string? visualVariant,
        int value,
        string format,
        Vector3 to,
        Func<FlyText, (int, float)>? onShow,
        Action<FlyText>? onHide
    )
    {
        Change = value;
        Scale = 1f;
        _format = format;
        _config = config;
        RandomOffset = randomOffset;
        _visualVariant = visualVariant;
        _onShow = onShow;
        _onHide = onHide;
        _fromPosition = Transform.Position;
        _toPosition = to;
    }

    /// <summary>Links the "CRIT" mark that starts and ends with this text.</summary>
    public void Attach(FlyText crit)
    {
        CritFlyText = crit;
        crit._critOwner = this;
    }

    /// <summary>Starts the text one layering delay after the last one started, of any hero.</summary>
    public void Show()
    {
        var now = Now;
        Show(MathF.Max(0f, _nextFlyText - now));
        _nextFlyText = MathF.Max(now, _nextFlyText) + (_config?.LayeringDelay ?? 0f);
    }

    public void Show(float delay)
    {
        if (!_destroyed)
            BattleViewLogger.LogWarning("FlyText already shown");
        var wanted = string.IsNullOrEmpty(_visualVariant) ? _config?.VisualVariant : _visualVariant;
        _activeText =
            Texts.FirstOrDefault(v => string.Equals(v.Name, wanted, StringComparison.InvariantCultureIgnoreCase))
            ?? Texts.FirstOrDefault(v => v.Name == DefaultName);
        foreach (var variant in Texts)
            variant.Root.SceneObject.SetActive(ReferenceEquals(variant, _activeText));
        if (_activeText is { } active)
            active.Root.Alpha = 0f;
        _destroyed = false;

        var config = _config;
        var duration = config?.Duration ?? 0f;
        Transform.Position = _fromPosition;
        var move = Tweening.To(() => Transform.Position, p => Transform.Position = p, _toPosition, duration, Transform);
        move.Delay = delay;
        move.Started += Begin;
        _liveTween = Tweening
            .Sequence(this)
            .AppendInterval(delay + (config?.LiveDuration ?? 0f))
            .AppendCallback(Destroy);
    }

    /// <summary>Ends the text, and its "CRIT" mark with it, and gives it back to the pool.</summary>
    public new void Destroy()
    {
        if (CritFlyText is { } crit)
        {
            CritFlyText = null;
            crit._critOwner = null;
            crit.Destroy();
        }
        // A mark that ends before its number leaves it, so the number's end cannot give it back a second time.
        if (_critOwner is { } owner)
        {
            if (ReferenceEquals(owner.CritFlyText, this))
                owner.CritFlyText = null;
            _critOwner = null;
        }
        if (_destroyed)
        {
            BattleViewLogger.LogWarning("FlyText already destroyed");
            return;
        }
        _liveTween?.Kill();
        _liveTween = null;
        _activeText = null;
        _destroyed = true;
        _onHide?.Invoke(this);
        BattleUIPool.SDespawn(this);
    }

    /// <summary>Destroys the text when it is a "CRIT" mark, not a number.</summary>
    public void DestroyIfCritText()
    {
        if (_critOwner is not null)
            Destroy();
    }

    protected override void OnDisabled()
    {
        _materialTween?.Kill();
        _shadowTween?.Kill();
        _liveTween?.Kill();
        _materialTween = _shadowTween = _liveTween = null;
        Tweening.Kill(Transform);
        foreach (var variant in Texts)
            Tweening.Kill(variant.Root);
    }

    private static float Now => Frame.HasLoop ? (float)Frame.Time.Time : 0f;

    private static float Inverse(float size) => size >= 0.01f ? 1f / size : 100f;

    private void Begin()
    {
        var config = _config!;
        var fadeIn = true;
        if (_onShow is { } onShow)
        {
            var (added, scale) = onShow(this);
            Change += added;
            Scale = scale;
            fadeIn = added == 0;
            if (CritFlyText is { } crit)
                crit.Scale = scale;
        }
        var shown = Shown;
        if (_activeText is { } active)
        {
            foreach (var text in active.Texts)
                text.Text = shown;
            var root = active.Root;
            root.Alpha = fadeIn ? 0f : 1f;
            if (fadeIn)
                root.TweenAlpha(1f, config.FadeDuration);
            var fadeOut = root.TweenAlpha(0f, config.FadeDuration);
            fadeOut.Delay = MathF.Max(0f, config.Duration - config.FadeDuration);

            var from = Inverse(config.FromScale * Scale);
            var to = Inverse(config.ToScale * Scale);
            if (active.MainText?.Material is { } material)
            {
                material.SetFloat(OutlineWidth, DefaultOutlineWidth * from);
                _materialTween = Tweening.To(
                    () => material.GetFloat(OutlineWidth),
                    v => material.SetFloat(OutlineWidth, v),
                    DefaultOutlineWidth * to,
                    config.Duration,
                    material
                );
            }
            if (active.ShadowText?.Transform is { } shadow)
            {
                shadow.LocalPosition = DefaultShadowOffset * from;
                _shadowTween = Tweening.To(
                    () => shadow.LocalPosition,
                    p => shadow.LocalPosition = p,
                    DefaultShadowOffset * to,
                    config.Duration,
                    shadow
                );
            }
        }
        Transform.LocalScale = new Vector3(config.FromScale * Scale);
        Tweening.To(
            () => Transform.LocalScale,
            s => Transform.LocalScale = s,
            new Vector3(config.ToScale * Scale),
            config.Duration,
            Transform
        );
        CritFlyText?.Show(0f);
    }
}
