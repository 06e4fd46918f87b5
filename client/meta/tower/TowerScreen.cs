using Shared.Definitions.Meta.Tower;

namespace Quellmark.Client.Meta.Tower;

/// <summary>The tower's and the dungeons' floor ladder.</summary>
public sealed partial class TowerScreen
{
    /// <summary>Which ladders the screen shows.</summary>
    public enum DisplayMode
    {
        Tower = 0,
        Dungeons = 1,
    }

    /// <summary>What the screen opens on.</summary>
    public sealed partial class Args
    {
        public DisplayMode Mode { get; set; } = DisplayMode.Tower;

        /// <summary>Fires the screen's opening trigger; openers that go straight on to a selected floor pass false.</summary>
        public bool FireOpenTrigger { get; set; } = true;

        /// <summary>The tower or dungeon to show; none keeps the one chosen before.</summary>
        public TowerBaseDefinition? TowerBaseDefinition { get; set; }
    }
}
