namespace Orlune.Pellar.Installers.Attributes;

/// <summary>The scene container an installer belongs to.</summary>
public enum InstallerContainer
{
    Main = 0,
    Battle = 1,
    BattlePersistent = 2,
}
