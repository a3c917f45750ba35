using System.Runtime.InteropServices;
using Starlance.Desktop.Startup;

namespace Starlance.Desktop.Tests.Startup;

public class ComposeTableTests
{
    [DllImport("libc", EntryPoint = "getenv")]
    private static extern IntPtr GetEnv(string name);

    [Fact]
    public void Skipping_points_the_c_environment_that_libX11_reads_at_an_empty_file()
    {
        if (!OperatingSystem.IsLinux()) return;

        ComposeTable.Skip();

        // The runtime's own copy of the environment is not what native code reads.
        Assert.Equal(ComposeTable.Empty, Marshal.PtrToStringUTF8(GetEnv(ComposeTable.Variable)));
        Assert.Equal(0, new FileInfo(ComposeTable.Empty).Length);
    }
}
