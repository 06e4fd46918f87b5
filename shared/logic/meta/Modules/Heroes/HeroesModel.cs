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
        // Records stored before mastery existed, or of heroes that gained a tree later, start with every node at 0;
        // a record stored before its tree gained nodes keeps its levels and gets the new nodes at 0.
        foreach (var (_, hero) in Heroes)
        {
            if (hero.CharacterDefinition?.MasteryDefinition is not { } mastery)
                continue;
            if (hero.MasteryProgressData?.UnlockedLvls is not { } stored)
                hero.MasteryProgressData = new MasteryProgressData(mastery);
            else if (stored.Length < mastery.Nodes.Count)
                hero.MasteryProgressData = new MasteryProgressData(Grown(stored, mastery.Nodes.Count));
        }
    }

    private static int[] Grown(int[] stored, int length)
    {
        var grown = new int[length];
        stored.CopyTo(grown, 0);
        return grown;
    }
}
