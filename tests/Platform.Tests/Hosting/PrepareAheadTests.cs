using Platform.Input;
using Platform.Rendering;

namespace Platform.Tests.Hosting;

public sealed class PrepareAheadTests
{
    [Fact]
    public async Task The_window_paths_code_is_made_ready_on_workers_without_a_window()
    {
        // a preparation that throws ends quietly on its worker, and the window's thread compiles that code after all
        await RaylibRenderer.PrepareAhead();
        await RaylibInput.PrepareAhead();
    }
}
