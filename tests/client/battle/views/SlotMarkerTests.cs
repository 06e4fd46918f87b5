using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Quellmark.Client.Battle.Core.Play;
using Quellmark.Client.Battle.Views;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>The ring on each battlefield slot's floor that the slot's state switches.</summary>
public sealed class SlotMarkerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CharacterHolder _holder;

    public SlotMarkerTests()
    {
        var layout = BattleLogicLayout.Build();
        layout.Root.MoveToScene(_host.Scenes.CreateScene("Arena"));
        _holder = layout.SceneTransforms.RightCharacterHolders[0];
    }

    public void Dispose() => _host.Dispose();

    private SpriteRenderer Ring() => _holder.SceneObject.Find("Slot Marker")!.GetComponent<SpriteComponent>()!.Renderer;

    public static TheoryData<string, float, float> States =>
        new()
        {
            // State, the ring's alpha, and its blue against red (gold and red are warm, the waiting ring cool).
            { nameof(CharacterHolder.SlotOff), 0f, float.NaN },
            { nameof(CharacterHolder.SlotFree), 0.55f, 200f / 169f },
            { nameof(CharacterHolder.SlotBusy), 0.9f, 168f / 255f },
            { nameof(CharacterHolder.SlotDeath), 0.18f, 200f / 169f },
            { nameof(CharacterHolder.SlotBlocked), 0.85f, 122f / 255f },
        };

    [Theory]
    [MemberData(nameof(States))]
    public void Every_slot_has_a_ring_that_each_state_tints_in_its_own_way(string state, float alpha, float blueToRed)
    {
        Assert.NotNull(_holder.FightSlotAnimator);
        // From another state first, so that each row switches what is shown.
        (state == nameof(CharacterHolder.SlotBusy) ? (Action)_holder.SlotFree : _holder.SlotBusy)();
        _host.Step(30);
        Switch(state);
        _host.Step(30);

        var color = Ring().Color;
        Assert.Equal(alpha, color.A / 255f, 0.02f);
        if (alpha > 0f)
            Assert.Equal(blueToRed, (float)color.B / color.R, 0.03f);
    }

    // Each state's clip faded the ring in from clear, so gold to red dipped through nothing for a fifth of a second.
    // A change between two shown states blends from the tint on show; only a ring coming on fades in from clear.
    [Theory]
    [InlineData(nameof(CharacterHolder.SlotBusy), nameof(CharacterHolder.SlotBlocked), 0.9f, 0.85f)]
    [InlineData(nameof(CharacterHolder.SlotFree), nameof(CharacterHolder.SlotDeath), 0.55f, 0.18f)]
    [InlineData(nameof(CharacterHolder.SlotOff), nameof(CharacterHolder.SlotFree), 0f, 0.55f)]
    public void A_change_blends_from_the_ring_on_show(string from, string to, float fromAlpha, float toAlpha)
    {
        Switch(from);
        _host.Step(30);
        var before = Ring().Color;
        Switch(to);
        var shown = new List<PremultipliedColor>();
        for (var frame = 0; frame < 20; frame++)
        {
            _host.Step();
            shown.Add(Ring().Color);
        }

        var alphas = shown.Select(color => color.A / 255f).ToList();
        Assert.Equal(toAlpha, alphas[^1], 0.02f);
        if (fromAlpha > 0f)
        {
            Assert.True(
                alphas.Min() >= Math.Min(fromAlpha, toAlpha) - 0.02f,
                $"the ring dipped: {string.Join(", ", alphas)}"
            );
            // Half way, the tint stands between the two states'.
            var after = shown[^1];
            Assert.InRange(shown[5].B, Math.Min(before.B, after.B), Math.Max(before.B, after.B));
        }
        else
            Assert.True(
                alphas[0] < toAlpha / 2f && alphas[5] < alphas[10],
                $"the ring came on at once: {string.Join(", ", alphas)}"
            );
    }

    private void Switch(string state) =>
        (
            state switch
            {
                nameof(CharacterHolder.SlotOff) => (Action)_holder.SlotOff,
                nameof(CharacterHolder.SlotFree) => _holder.SlotFree,
                nameof(CharacterHolder.SlotBusy) => _holder.SlotBusy,
                nameof(CharacterHolder.SlotDeath) => _holder.SlotDeath,
                _ => _holder.SlotBlocked,
            }
        )();
}
