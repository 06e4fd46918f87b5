using System.Runtime.InteropServices;

namespace Pellar.Raylib.Tests;

public sealed class GlEntryPointTests
{
    [Fact]
    public void An_entry_point_reaches_what_its_variable_holds_now_not_what_it_held_first()
    {
        var variable = Marshal.AllocHGlobal(IntPtr.Size);
        try
        {
            Marshal.WriteIntPtr(variable, 0x7f00_1000);
            var entry = new GlEntryPoint(variable);
            Assert.Equal(0x7f00_1000, entry.Function);
            // A window opened after one closed loads the driver again, maybe elsewhere, and the library fills its
            // variable again: a call must go there, not to where the first window had it.
            Marshal.WriteIntPtr(variable, 0x7f80_2000);
            Assert.Equal(0x7f80_2000, entry.Function);
            Marshal.WriteIntPtr(variable, 0);
            Assert.Equal(0, entry.Function);
        }
        finally
        {
            Marshal.FreeHGlobal(variable);
        }
    }

    [Fact]
    public void A_function_the_library_does_not_share_reaches_nothing()
    {
        Assert.Equal(0, GlEntryPoint.Find("glad_glNoSuchFunction").Function);
        Assert.Equal(0, default(GlEntryPoint).Function);
    }
}
