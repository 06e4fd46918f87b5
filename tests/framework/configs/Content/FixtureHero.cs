using Orlune.Configs.Attributes;
using Orlune.Configs.Content;
using Orlune.Configs.Core;
using Orlune.Core.CommonTypes;
using Pellar.Animation;
using Pellar.Graphics;

namespace Orlune.Configs.Tests.Content;

/// <summary>A hero of the fixture content: plain values, a level table, references and a hook.</summary>
public sealed class FixtureHero : GameItem, IContentLoadedHook
{
    private int _health = 50;
    private int _armour = 7;
    private FixtureElement _element;
    private int[] _levels = [];
    private FixtureSkill? _skill;
    private FixtureHero? _rival;
    private List<LabelItem> _labels = [];
    private Duration _respawn;
    private Color _tint;
    private Curve? _ultCurve;

    [LocParam(LocalizationParam.Damage)]
    private float _power;

    public int Health => _health;
    public int Armour => _armour;
    public FixtureElement Element => _element;
    public IReadOnlyList<int> Levels => _levels;
    public FixtureSkill? Skill => _skill;
    public FixtureHero? Rival => _rival;
    public IReadOnlyList<LabelItem> Labels => _labels;
    public Duration Respawn => _respawn;
    public Color Tint => _tint;
    public Curve? UltCurve => _ultCurve;

    /// <summary>The rival's name as the hook saw it, which shows references were resolved before hooks ran.</summary>
    public string? RivalAtLoad { get; private set; }

    public void OnContentLoaded() => RivalAtLoad = _rival?.FileName;
}
