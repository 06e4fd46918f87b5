using System.Runtime.InteropServices;

namespace Pellar.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class NativeHeapTests(WindowFixture window)
{
    private const int Block = 4 << 20;
    private const int Blocks = 24;

    [Fact]
    public void Once_the_window_is_open_large_blocks_freed_between_small_live_ones_go_back_to_the_system()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "only the GNU C library is asked to map large blocks");
        window.Run(host => host.RunFrame());
        // A freed block as large as any picture raises the C library's own bound past every block below, so that
        // without a bound of the window's these would come from the heap and stay there as free room.
        Free(Touched(16 << 20));
        var large = new nint[Blocks];
        var small = new nint[Blocks];
        for (var i = 0; i < Blocks; i++)
        {
            large[i] = Touched(Block);
            small[i] = Touched(64);
        }
        var held = Resident();

        foreach (var block in large)
            Free(block);
        var after = Resident();
        foreach (var block in small)
            Free(block);

        // The small blocks between them keep the heap's top where it was, so only mappings of their own hand the
        // room back; three quarters of it leaves room for what the other tests allocate meanwhile.
        Assert.True(
            held - after > Blocks * (long)Block * 3 / 4,
            $"{(held - after) >> 20} MB of {Blocks * (long)Block >> 20} MB went back"
        );
    }

    // Every page written, so that each counts as resident.
    private static nint Touched(int bytes)
    {
        var block = Marshal.AllocHGlobal(bytes);
        var ones = new byte[bytes];
        Array.Fill(ones, (byte)1);
        Marshal.Copy(ones, 0, block, bytes);
        return block;
    }

    private static void Free(nint block) => Marshal.FreeHGlobal(block);

    private static long Resident()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        self.Refresh();
        return self.WorkingSet64;
    }
}
