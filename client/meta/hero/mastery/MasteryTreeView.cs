/*
 * Draws one hero's mastery progress on a fixed row of node views and reports the chosen node. A
 * node's place in the array is the shared key: it picks the stat, the level and the previous node.
 * Wire has to run before OnCreated, which subscribes to the nodes held at that moment. After that,
 * clicks move the selection, and UpdateView redraws everything from the hero's data.
 */
using Pellar.Scenes;
using Shared.Definitions.Core;
using Shared.Definitions.Mastery;

namespace Quellmark.Client.Meta.Hero;

/// <summary>
/// The drawn tree of a mastery definition: its nodes in the order of the definition's nodes, the lines between
/// them, and the looks of the hero's element. It remembers the hero it showed and the node chosen for it.
/// </summary>
public sealed class MasteryTreeView : SceneComponent
{
    public const int DefaultSelectedIndex = 0;

    private MasteryNodeView[] _nodes = [];
    private DecorByElement[] _decorByElements = [];
    private SceneObject? _connecterParent;
    private int _currentNode = DefaultSelectedIndex;
    private CharacterMetaData? _currentCharacter;
    private bool _initialized;

    /// <summary>Raised with a node's place when it is chosen.</summary>
    public event Action<int>? NodeClicked;

    public IReadOnlyList<MasteryNodeView> Nodes => _nodes;

    public bool Initialized => _initialized;

    public void Wire(MasteryNodeView[] nodes, DecorByElement[] decorByElements, SceneObject? connecterParent)
    {
        _nodes = nodes;
        _decorByElements = decorByElements;
        _connecterParent = connecterParent;
    }

    protected override void OnCreated()
    {
        foreach (var node in _nodes)
            node.Clicked += OnNodeClicked;
    }

    protected override void OnDestroyed()
    {
        foreach (var node in _nodes)
            node.Clicked -= OnNodeClicked;
        base.OnDestroyed();
    }

    private void OnNodeClicked(MasteryNodeView clicked)
    {
        // The place is looked up from the clicked view, so listeners get the index that the
        // definition's nodes and the levels use.
        var index = Array.IndexOf(_nodes, clicked);
        if (index < 0)
            return;
        foreach (var node in _nodes)
            node.SetSelected(node == clicked);
        NodeClicked?.Invoke(index);
        _currentNode = index;
    }

    /// <summary>
    /// Shows <paramref name="hero"/>'s progress on every node; a hero other than the last one starts on the first
    /// node.
    /// </summary>
    public void UpdateView(bool animate, MasteryVisualDefinition? visual, CharacterMetaData hero)
    {
        if (hero.CharacterDefinition is not { } definition)
            return;
        // Heroes are compared by definition id, so a fresh copy of the same hero keeps its chosen
        // node. The first call has no earlier hero and also lands here.
        if (_currentCharacter?.CharacterDefinition is not { } shown || shown.Id != definition.Id)
        {
            // Both fields are set before the event, so a listener that calls UpdateView again for
            // this hero does not enter this branch twice.
            _currentNode = DefaultSelectedIndex;
            _currentCharacter = hero;
            NodeClicked?.Invoke(DefaultSelectedIndex);
        }
        _currentCharacter = hero;
        var element = definition.Element;
        foreach (var decor in _decorByElements)
        foreach (var shownObject in decor.Objects)
            shownObject.SetActive(decor.ElementType == element);
        var mastery = definition.MasteryDefinition;
        var levels = hero.MasteryProgress?.UnlockedLvls ?? [];
        var previous = mastery?.TreeDefinition?.PrevNodeIndex ?? [];
        for (var i = 0; i < _nodes.Length; i++)
        {
            var node = _nodes[i];
            // Views beyond the definition's nodes get no stat and are hidden; without a mastery
            // definition that hides them all.
            var stat = mastery is not null && i < mastery.Nodes.Count ? mastery.Nodes[i] : null;
            node.SceneObject.SetActive(stat is not null);
            if (stat is null)
                continue;
            var level = i < levels.Length ? levels[i] : 0;
            var max = stat.StatCountsByLvl.Count;
            var before = i < previous.Count ? previous[i] : -1;
            // Locked is tested first, so an unbought previous node outweighs the node's own level.
            // With levels [2, 1, 0, 0, 0, 0], previous [-1, 0, 0, 1, 2, 3] and a maximum of 3,
            // node 0 is Upgraded, node 3 Unlocked and node 4 Locked.
            var state =
                before >= 0 && (before < levels.Length ? levels[before] : 0) == 0 ? MasteryNodeState.Locked
                : level < 1 ? MasteryNodeState.Unlocked
                : level >= max ? MasteryNodeState.FullyUpgraded
                : MasteryNodeState.Upgraded;
            var selected = i == _currentNode;
            node.SetSelected(selected);
            node.SetData(
                new MasteryNodeView.Args(
                    state,
                    element,
                    visual?.GetSpriteByStat(stat.Stat),
                    level,
                    max,
                    _connecterParent
                )
            );
            if (selected)
                node.PlayUpgradeEffect(animate);
        }
        // Reached only after a full pass; a hero without a definition returns earlier and leaves
        // this as it was.
        _initialized = true;
    }
}
