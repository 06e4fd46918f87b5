namespace Orlune.Configs.Contracts;

/// <summary>
/// The parameters that any text may name and that the application fills in. A text names one by its key text,
/// "[" + the member's name + "]", so <see cref="Player"/> is written "[Player]".
/// </summary>
public enum LocGlobalParam
{
    Player = 0,
}
