/*
 * Checks the ordered dictionary against a simple model, a list of pairs searched from the front.
 * CsCheck generates arrays of edits, Apply performs each one on both sides, and the sample then
 * compares them by enumeration, count, key lookup and position. Lookup and order are checked
 * separately because an edit could update one and leave the other behind.
 */
using CsCheck;

namespace Orlune.Core.Tests.Collections;

using Orlune.Core.Collections;

/// <summary>Random edits applied to the dictionary and to a plain list of pairs must leave both alike.</summary>
public sealed class OrderedDictionaryModelTests
{
    /// <summary>
    /// Both bounds are inclusive: six operations and eight keys. So few keys make repeats and hits
    /// on present keys common within 40 edits.
    /// </summary>
    private static readonly Gen<(int Op, int Key, int Value)> Edit = Gen.Select(Gen.Int[0, 5], Gen.Int[0, 7], Gen.Int);

    [Fact]
    public void Any_sequence_of_edits_keeps_order_and_lookup_in_step() =>
        Edit.Array[0, 40]
            .Sample(edits =>
            {
                var map = new OrderedDictionary<int, int>();
                var model = new List<KeyValuePair<int, int>>();
                foreach (var (op, key, value) in edits)
                    Apply(map, model, op, key, value);

                Assert.Equal(model, map);
                Assert.Equal(model.Count, map.Count);
                foreach (var (key, value) in model)
                    Assert.Equal(value, map[key]);
                for (var i = 0; i < model.Count; i++)
                    Assert.Equal((model[i].Key, model[i].Value), (map.GetKeyAt(i), map.GetAt(i)));
            });

    private static void Apply(
        OrderedDictionary<int, int> map,
        List<KeyValuePair<int, int>> model,
        int op,
        int key,
        int value
    )
    {
        // Is -1 when the key is absent. Cases whose guard fails do nothing on either side, so a
        // duplicate add is not tried here.
        var at = model.FindIndex(p => p.Key == key);
        switch (op)
        {
            case 0 when at < 0:
                map.Add(key, value);
                model.Add(new(key, value));
                break;
            case 1:
                map[key] = value;
                if (at < 0)
                    model.Add(new(key, value));
                else
                    model[at] = new(key, value);
                break;
            case 2:
                // Runs for absent keys too, where the dictionary must answer false.
                Assert.Equal(at >= 0, map.Remove(key));
                if (at >= 0)
                    model.RemoveAt(at);
                break;
            case 3 when at < 0:
                // Clearing the sign bit makes the remainder non-negative. The divisor is one more
                // than the count, so that inserting at the end can occur: with three pairs, a
                // value of -1 becomes 2147483647 and gives index 3.
                var index = model.Count == 0 ? 0 : (value & int.MaxValue) % (model.Count + 1);
                map.Insert(index, key, value);
                model.Insert(index, new(key, value));
                break;
            case 4 when model.Count > 0:
                var removed = (value & int.MaxValue) % model.Count;
                map.RemoveAt(removed);
                model.RemoveAt(removed);
                break;
            case 5 when model.Count > 0:
                var set = (value & int.MaxValue) % model.Count;
                // The random value already chose the position, so the key number serves as the new
                // value. The pair must keep its own key.
                map.SetAt(set, key);
                model[set] = new(model[set].Key, key);
                break;
        }
    }
}
