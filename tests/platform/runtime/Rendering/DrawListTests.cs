/*
 * Checks how a DrawList gathers quads and meshes into vertices, indices and commands, where a
 * command is a run of indices drawn with one state of texture, clip and material. The tests add
 * pieces and compare Summary, which gives each command's texture, index start and index count; a
 * quad adds 4 vertices and 6 indices, so the expected numbers follow from counting quads. Batching
 * may save commands but must keep the visible order, and the tests on gaps and overlap spaces mark
 * out when a piece may move into an earlier command. Clips and alpha work as stacks that affect
 * what is added while they are open.
 */
using System.Drawing;
using System.Numerics;
using Pellar.Rendering;

namespace Pellar.Tests.Rendering;

public class DrawListTests
{
    /// <summary>
    /// Nothing is drawn here, so no textures stand behind the handles; they only have to differ.
    /// </summary>
    private static readonly TextureHandle Atlas = new(7);
    private static readonly TextureHandle Other = new(8);

    [Fact]
    public void Neighbours_with_one_state_share_a_command_and_a_change_starts_another()
    {
        var list = new DrawList();
        list.AddQuad(Atlas, new RectangleF(0, 0, 10, 10), UvRect.Full, PremultipliedColor.White);
        list.AddQuad(Atlas, new RectangleF(10, 0, 10, 10), UvRect.Full, PremultipliedColor.White);
        list.AddQuad(Other, new RectangleF(20, 0, 10, 10), UvRect.Full, PremultipliedColor.White);
        list.AddQuad(Atlas, new RectangleF(30, 0, 10, 10), UvRect.Full, PremultipliedColor.White);

        // Batching never reorders: the third quad separates the first two from the last.
        Assert.Equal([(Atlas, 0, 12), (Other, 12, 6), (Atlas, 18, 6)], Summary(list));
        Assert.Equal(16, list.Vertices.Length);
        // The fourth quad's vertices are 12 to 15, and its two triangles share the corners 12 and
        // 14.
        Assert.Equal([12u, 13u, 14u, 12u, 14u, 15u], list.Indices[18..].ToArray());
    }

    [Fact]
    public void Across_gaps_a_piece_joins_an_earlier_command_only_when_nothing_between_overlaps_it()
    {
        var list = new DrawList { BatchAcrossGaps = true };
        list.AddQuad(Atlas, new RectangleF(0, 0, 10, 10), UvRect.Full, PremultipliedColor.White); // icon
        list.AddQuad(Other, new RectangleF(0, 0, 10, 10), UvRect.Full, PremultipliedColor.White); // its label
        list.AddQuad(Atlas, new RectangleF(20, 0, 10, 10), UvRect.Full, PremultipliedColor.White); // next icon, clear of the label
        list.AddQuad(Other, new RectangleF(20, 0, 10, 10), UvRect.Full, PremultipliedColor.White); // next label
        list.AddQuad(Atlas, new RectangleF(5, 5, 10, 10), UvRect.Full, PremultipliedColor.White); // over the first label

        // The last icon must stay above the first label, so it cannot join the first command.
        Assert.Equal([(Atlas, 0, 12), (Other, 12, 12), (Atlas, 24, 6)], Summary(list));
        // Vertices stay in the order they were added and only the indices are regrouped: the first
        // command takes quad one, vertices 0 to 3, and then quad three, vertices 8 to 11.
        Assert.Equal([0u, 1u, 2u, 0u, 2u, 3u, 8u, 9u, 10u, 8u, 10u, 11u], list.Indices[..12].ToArray());
    }

    // A camera at the origin looking down -z onto a target 200 pixels wide, one unit at depth 1 spanning 100 pixels:
    // pieces farther away land nearer the middle, so where they overlap on the target is not where their x overlaps.
    private static readonly Matrix4x4 Perspective =
        Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 2f, 1f, 0.1f, 100f) * Matrix4x4.CreateScale(100f, 100f, 1f);

    /// <summary>
    /// A point lands at 100 * x / depth, so the outer pieces cover 0 to 50. The first case lands at
    /// 80 to 100, clear of them; the second at 20 to 40, right over them. A corner behind the eye
    /// has no usable place on the target, so the piece counts as overlapping.
    /// </summary>
    public static TheoryData<string, float, float, float, bool> PiecesBetween =>
        new()
        {
            // name, the other piece's left and right, its depth, whether the third piece may join the first
            { "apart on the target though their x overlaps", 0.8f, 1f, 1f, true },
            { "over the first on the target though their x lies apart", 2f, 4f, 10f, false },
            { "with a corner behind the eye", 0f, 0.1f, -1f, false },
        };

    [Theory]
    [MemberData(nameof(PiecesBetween))]
    public void With_an_overlap_space_pieces_join_across_others_by_where_they_land_on_the_target(
        string between,
        float left,
        float right,
        float depth,
        bool joins
    )
    {
        var list = new DrawList { BatchAcrossGaps = true, OverlapSpace = Perspective };
        // The first and third lie at depth 2, over x 0 to 1: 0 to 0.5 on the target.
        AddAt(list, Atlas, 0f, 1f, 2f);
        AddAt(list, Other, left, right, depth);
        AddAt(list, Atlas, 0f, 1f, 2f);

        (TextureHandle, int, int)[] expected = joins
            ? [(Atlas, 0, 12), (Other, 12, 6)]
            : [(Atlas, 0, 6), (Other, 6, 6), (Atlas, 12, 6)];
        // Compared by hand so that a failure shows the name of the case.
        Assert.True(expected.SequenceEqual(Summary(list)), between);
    }

    [Fact]
    public void Setting_an_overlap_space_after_filling_lays_the_commands_out_again()
    {
        var list = new DrawList { BatchAcrossGaps = true };
        AddAt(list, Atlas, 0f, 1f, 2f);
        AddAt(list, Other, 2f, 4f, 10f);
        AddAt(list, Atlas, 0f, 1f, 2f);
        Assert.Equal(2, list.Commands.Length); // by x alone the middle piece lies apart

        // The middle piece now lands at 20 to 40, over the first at 0 to 50, so the third can no
        // longer pass it. The commands are worked out from the pieces again, not fixed when these
        // were added.
        list.OverlapSpace = Perspective;
        Assert.Equal(3, list.Commands.Length);
        // Turned off along with the space, since by x alone the pieces would merge into two
        // commands again. Without gaps only neighbours merge, and here their textures alternate.
        list.BatchAcrossGaps = false;
        list.OverlapSpace = null;
        Assert.Equal(3, list.Commands.Length);
    }

    private static void AddAt(DrawList list, TextureHandle texture, float left, float right, float depth)
    {
        // Reserve hands out room for the caller to fill and returns the number of the first
        // vertex. Indices count from the start of the whole list, so that number has to be added
        // to each corner.
        var first = list.Reserve(new DrawState(texture), 4, 6, out var vertices, out var indices);
        // Depth is negated because the camera of these tests looks down -z.
        vertices[0] = new Vertex(new Vector3(left, 0.5f, -depth), Vector2.Zero, PremultipliedColor.White);
        vertices[1] = new Vertex(new Vector3(right, 0.5f, -depth), Vector2.Zero, PremultipliedColor.White);
        vertices[2] = new Vertex(new Vector3(right, 0f, -depth), Vector2.Zero, PremultipliedColor.White);
        vertices[3] = new Vertex(new Vector3(left, 0f, -depth), Vector2.Zero, PremultipliedColor.White);
        uint[] corners = [0, 1, 2, 0, 2, 3];
        for (var i = 0; i < 6; i++)
            indices[i] = first + corners[i];
    }

    [Fact]
    public void Clips_intersect_while_open_and_split_batches()
    {
        var list = new DrawList();
        list.PushClip(new RectangleF(0, 0, 100, 100));
        list.PushClip(new RectangleF(50, 50, 100, 100), new Vector2(4, 4));
        // A piece keeps the clip that was open when it was added. This quad lies wholly outside
        // the inner clip and still gets its command, as the list does not drop it.
        list.AddQuad(Atlas, new RectangleF(0, 0, 10, 10), UvRect.Full, PremultipliedColor.White);
        list.PopClip();
        list.AddQuad(Atlas, new RectangleF(0, 0, 10, 10), UvRect.Full, PremultipliedColor.White);
        list.PopClip();

        var inner = list.Commands[0].State.Clip!.Value;
        // From 50 to 150 cut by 0 to 100 leaves 50 to 100 on both axes. The same texture is used
        // twice, so the clip alone splits the commands.
        Assert.Equal(new RectangleF(50, 50, 50, 50), inner.Rect);
        Assert.Equal(new Vector2(4, 4), inner.Softness);
        Assert.Equal(new RectangleF(0, 0, 100, 100), list.Commands[1].State.Clip!.Value.Rect);
        Assert.Throws<InvalidOperationException>(list.PopClip);
    }

    [Fact]
    public void Group_alpha_multiplies_into_premultiplied_colours()
    {
        var list = new DrawList();
        list.PushAlpha(0.5f);
        list.PushAlpha(0.5f);
        list.AddQuad(Atlas, new RectangleF(0, 0, 1, 1), UvRect.Full, PremultipliedColor.FromStraight(1, 0, 0, 1));
        list.PopAlpha();
        list.PopAlpha();
        list.AddQuad(Atlas, new RectangleF(0, 0, 1, 1), UvRect.Full, PremultipliedColor.FromStraight(1, 0, 0, 1));

        // A quarter of red: every channel scales, not only alpha.
        Assert.Equal(new PremultipliedColor(64, 0, 0, 64), list.Vertices[0].Color);
        Assert.Equal(new PremultipliedColor(255, 0, 0, 255), list.Vertices[4].Color);
    }

    [Fact]
    public void Appending_a_cached_list_rebases_its_indices_and_merges_at_the_seam()
    {
        var cached = new DrawList();
        cached.AddQuad(Atlas, new RectangleF(0, 0, 1, 1), UvRect.Full, PremultipliedColor.White);
        cached.AddQuad(Other, new RectangleF(0, 0, 1, 1), UvRect.Full, PremultipliedColor.White);
        var frame = new DrawList();
        frame.AddQuad(Atlas, new RectangleF(0, 0, 1, 1), UvRect.Full, PremultipliedColor.White);

        // The cached list opens with the texture the frame ends on, so its first quad extends the
        // frame's command instead of starting one.
        frame.Append(cached);

        Assert.Equal([(Atlas, 0, 12), (Other, 12, 6)], Summary(frame));
        // The first index of the Other quad was 4 in the cached list, and the frame already held 4
        // vertices.
        Assert.Equal(8u, frame.Indices[12]);
    }

    [Fact]
    public void Appending_with_a_material_swaps_only_the_material_of_the_appended_commands()
    {
        var own = new Material(
            Shader.Parse("own", "own.glsl", "#pragma vertex\nvoid main() {}\n#pragma fragment\nvoid main() {}\n")
        );
        var drawn = new DrawList();
        drawn.PushClip(new RectangleF(0, 0, 5, 5));
        drawn.AddQuad(Other, new RectangleF(0, 0, 1, 1), UvRect.Full, PremultipliedColor.White);
        drawn.PopClip();
        var frame = new DrawList();
        frame.AddQuad(Atlas, new RectangleF(0, 0, 1, 1), UvRect.Full, PremultipliedColor.White);

        // The material replaces that of the appended commands alone: the frame's own command keeps
        // none, and the appended one keeps its texture and clip.
        frame.Append(drawn, own);

        var commands = frame.Commands.ToArray();
        Assert.Equal([(Atlas, 0, 6), (Other, 6, 6)], Summary(frame));
        Assert.Null(commands[0].State.Material);
        Assert.Same(own, commands[1].State.Material);
        Assert.Equal(new RectangleF(0, 0, 5, 5), commands[1].State.Clip!.Value.Rect);
        Assert.Equal(4u, frame.Indices[6]);
    }

    [Fact]
    public void A_mesh_index_outside_its_vertices_is_refused()
    {
        var list = new DrawList();
        Vertex[] vertices = [default, default, default];

        // Three vertices allow the indices 0 to 2. Refusing 3 here stops a triangle from picking
        // up a vertex of whatever piece is added next.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() =>
            list.AddMesh(new DrawState(Atlas), vertices, [0, 1, 3])
        );
        Assert.Contains("index 3", error.Message);
    }

    [Fact]
    public void Clearing_keeps_the_memory_so_a_steady_frame_allocates_nothing()
    {
        var list = new DrawList();
        // Two rounds before measuring let the buffers grow to their full size and get first-call
        // costs out of the way.
        Fill(list);
        list.Clear();
        Fill(list);

        // Counts this thread's allocations only, so tests running beside this one do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        list.Clear();
        Fill(list);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        // Being static, it cannot capture anything, so calling it adds no closure to the count.
        // The textures alternate, so the 500 quads make 500 commands and the storage for commands
        // is tested as well.
        static void Fill(DrawList list)
        {
            for (var i = 0; i < 500; i++)
            {
                list.PushClip(new RectangleF(0, 0, 100, 100));
                list.AddQuad(
                    i % 2 == 0 ? Atlas : Other,
                    new RectangleF(i, 0, 1, 1),
                    UvRect.Full,
                    PremultipliedColor.White
                );
                list.PopClip();
            }
        }
    }

    private static (TextureHandle, int, int)[] Summary(DrawList list) =>
        list.Commands.ToArray().Select(c => (c.State.Texture, c.IndexStart, c.IndexCount)).ToArray();
}
