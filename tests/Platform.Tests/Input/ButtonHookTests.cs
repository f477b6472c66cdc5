using System.Runtime.InteropServices;
using Platform.Input;

namespace Platform.Tests.Input;

public sealed class ButtonHookTests
{
    [Fact]
    public void The_symbol_table_finds_the_packaged_library_functions_where_the_loader_put_them()
    {
        if (!OperatingSystem.IsLinux())
            return;
        Assert.True(NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library));

        // an exported function found through the symbol table lands where the loader says it is
        Assert.Equal(NativeLibrary.GetExport(library, "InitWindow"), GlfwButtonHook.Resolve("InitWindow"));
        Assert.NotEqual(0, GlfwButtonHook.Resolve("glfwSetMouseButtonCallback"));
        Assert.Equal(0, GlfwButtonHook.Resolve("noSuchFunction"));
    }
}
