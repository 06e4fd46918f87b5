using Orlune.Configs.Core;
using Shared.Definitions.Core;

namespace Shared.Definitions.Tests.Hero;

/// <summary>A config item that carries one curve of each kind, so curves can be read from content.</summary>
public sealed class CurveHolder : GameItemBase
{
    private CharacterStat _stat = new();
    private CharacterStatF _statF = new();
    private CharacterStat _empty = new();
    private CharacterStatF _fine = new();

    public CharacterStat Stat => _stat;
    public CharacterStatF StatF => _statF;
    public CharacterStat Empty => _empty;
    public CharacterStatF Fine => _fine;
}
