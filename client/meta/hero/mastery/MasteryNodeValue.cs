/*
 * Writes a node's current and last level into two separate texts; Wire has to hand over those
 * texts before SetData is called, because SetData silently skips a text that is still null.
 */
using Orlune.Localization;
using Orlune.Localization.Numbers;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Hero;

/// <summary>The level of a mastery node beside its last level.</summary>
public sealed class MasteryNodeValue : SceneComponent
{
    private LocText? _currentLevelText;
    private LocText? _maxLevelText;

    public void Wire(LocText? current, LocText? max)
    {
        _currentLevelText = current;
        _maxLevelText = max;
    }

    public void SetData(int currentLevel, int maxLevel)
    {
        _currentLevelText?.Text = currentLevel.AsLocPretty();
        _maxLevelText?.Text = maxLevel.AsLocPretty();
    }
}
