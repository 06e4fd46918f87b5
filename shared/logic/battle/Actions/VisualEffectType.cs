namespace Shared.Logic.Battle.Actions;

/// <summary>The effect class that playback shows for a record.</summary>
[Flags]
public enum VisualEffectType
{
    None = 0,
    Attack = 1,
    Buff = 2,
    Debuff = 4,
    Heal = 8,
    Stun = 16,
    Bleed = 32,
    Death = 64,
    Block = 128,
    Redirect = 256,
    StatusActivate = 512,
    StatusDispell = 1024,
    Summon = 2048,
    All = 4095,
}
