/*
 * Serves as the target of the value tests: the loader fills the private fields by name from a
 * document, and the read-only properties expose them to the assertions. Renaming a field therefore
 * breaks the documents that use it, unless the old name is kept in an attribute as on _title.
 */
using System.Numerics;
using Orlune.Configs.Assets;
using Orlune.Configs.Content;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Core.Collections;
using Orlune.Core.CommonTypes;
using Pellar.Assets;
using Pellar.Graphics;

namespace Orlune.Configs.Tests.Content;

/// <summary>One stored field of each kind of value content can hold.</summary>
public sealed class FixtureKinds : GameItemBase
{
    private Timestamp _opens;
    private TimeRange _season;
    private Range _drop;
    private RangeF _scale;
    /// <summary>
    /// Starts as an instance, as do the collections below, so these are not null when a document
    /// leaves them out.
    /// </summary>
    private DurationRange _cooldown = new();
    private Orlune.Core.Collections.OrderedDictionary<FixtureElement, int> _bonus = new();
    private OrderedHashSet<string> _tags = [];
    private FixtureModes _modes;
    private Vector2 _offset;
    private Vector3 _pivot;
    private Gradient? _glow;
    /// <summary>
    /// Written as an item's name in the document but stored only as its id; _any holds the resolved
    /// item.
    /// </summary>
    private ItemId _target;
    private IGameItem? _any;
    private SpriteReference _icon;
    private SpriteGuidHolder? _badge;
    private List<float> _costs = [];
    /// <summary>
    /// An anchor and its alias make these two fields share one object.
    /// </summary>
    private FixtureDamage? _first;
    private FixtureDamage? _second;

    /// <summary>
    /// A document that still says _oldName fills this field.
    /// </summary>
    [FormerName("_oldName")]
    private string? _title;

    public Timestamp Opens => _opens;
    public TimeRange Season => _season;
    public Range Drop => _drop;
    public RangeF Scale => _scale;
    public DurationRange Cooldown => _cooldown;
    public IReadOnlyDictionary<FixtureElement, int> Bonus => _bonus;
    public IReadOnlyList<string> Tags => _tags;
    public FixtureModes Modes => _modes;
    public Vector2 Offset => _offset;
    public Vector3 Pivot => _pivot;
    public Gradient? Glow => _glow;
    public ItemId Target => _target;
    public IGameItem? Any => _any;
    public SpriteReference Icon => _icon;
    public SpriteGuidHolder? Badge => _badge;
    public IReadOnlyList<float> Costs => _costs;
    public FixtureDamage? First => _first;
    public FixtureDamage? Second => _second;
    public string? Title => _title;
}
