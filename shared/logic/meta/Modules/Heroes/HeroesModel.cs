using Shared.Definitions.Mastery;
using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>The owned heroes by hero id, in summon order, and whether hero mastery has opened.</summary>
[XSerializable("71261956-7825-4859-A944-93C7286A51AD")]
public sealed partial class HeroesModel : MetaHost.Model, IXSerializable
{
    [XData]
    public Ordered.OrderedDictionary<ItemId, HeroData>? Heroes;

    [XData]
    public bool MasteryUnlocked;

    public override void Prepare()
    {
        base.Prepare();
        Heroes ??= new Ordered.OrderedDictionary<ItemId, HeroData>();
        // Records stored before mastery existed, or of heroes that gained a tree later, start with every node at 0.
        foreach (var (_, hero) in Heroes)
            if (hero.MasteryProgressData is null && hero.CharacterDefinition?.MasteryDefinition is { } mastery)
                hero.MasteryProgressData = new MasteryProgressData(mastery);
    }
}
