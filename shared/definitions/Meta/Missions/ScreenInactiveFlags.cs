namespace Shared.Definitions.Meta.Missions;

/// <summary>Battle-screen controls a mission shows but does not let the player use.</summary>
[Flags]
public enum ScreenInactiveFlags
{
    None = 0,
    BtKnb = 1,
}
