/*
 * Puts pipes, endless devices, oversized files and planted links where files are expected, and
 * checks that reads end with null and writes leave other files alone. Reads that could block go
 * through Within, which fails the test instead of hanging it. The tests that need pipes or
 * symbolic links return early on Windows.
 */
using System.Diagnostics;
using Platform.Serialization;
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>What a hostile or failing data folder can put where the game reads and writes its files.</summary>
public sealed class HostileFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("hostile-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string At(string name) => Path.Combine(_dir, name);

    private static void MakeFifo(string path) => Process.Start("mkfifo", path)!.WaitForExit();

    /// <summary>
    /// Runs the read on another thread because a blocked file call cannot be interrupted from here.
    /// If it hangs, the assertion fails after ten seconds and that thread is left behind.
    /// </summary>
    private static T Within<T>(Func<T> read)
    {
        var task = Task.Run(read);
        Assert.True(task.Wait(TimeSpan.FromSeconds(10)), "the read hung");
        return task.Result;
    }

    [Fact]
    public void A_fifo_without_a_writer_or_with_a_silent_one_reads_as_nothing_at_once()
    {
        if (OperatingSystem.IsWindows())
            return;
        var fifo = At("Level0.level");
        MakeFifo(fifo);
        // An ordinary open for reading waits until some writer opens the pipe, and here there is
        // none.
        Assert.Null(Within(() => NrbfFile.TryRead(fifo)));

        // a writer that holds the pipe open and never writes
        using var writer = new FileStream(fifo, FileMode.Open, FileAccess.ReadWrite);
        // Now a writer exists, so opening is no longer what blocks: a plain read would wait for
        // bytes that never come.
        Assert.Null(Within(() => BoundedFile.TryReadAllBytes(fifo, 1024)));
    }

    [Fact]
    public void A_link_to_an_endless_device_reads_no_more_than_the_cap()
    {
        if (OperatingSystem.IsWindows())
            return;
        var link = At("Level0.level");
        File.CreateSymbolicLink(link, "/dev/zero");
        // The device reports no useful length and never ends, so the cap (1 << 20, or 1,048,576
        // bytes) has to be enforced on the bytes read and not on the reported size.
        Assert.Null(Within(() => BoundedFile.TryReadAllBytes(link, 1 << 20)));
        Assert.Null(Within(() => NrbfFile.TryRead(link)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1000)]
    [InlineData(70_000)]
    public void Files_up_to_the_cap_read_whole_and_larger_ones_not_at_all(int length)
    {
        var path = At("data.bin");
        var bytes = Enumerable.Range(0, length).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(path, bytes);
        Assert.Equal(bytes, BoundedFile.TryReadAllBytes(path, length));
        // The cap is inclusive: 1000 bytes pass at 1000 and fail at 999. Length 0 is left out
        // because its cap would be -1.
        if (length > 0)
            Assert.Null(BoundedFile.TryReadAllBytes(path, length - 1));
        Assert.Null(BoundedFile.TryReadAllBytes(At("missing"), 10));
        Assert.Null(BoundedFile.TryReadAllBytes(_dir, 10));
    }

    [Fact]
    public void A_link_planted_as_the_temp_file_is_replaced_not_followed()
    {
        if (OperatingSystem.IsWindows())
            return;
        var victim = At("victim.txt");
        File.WriteAllText(victim, "keep me");
        var path = At("settings.json");
        // This must be the very name FileLayer uses for its temporary file. Were the link
        // followed, "saved" would end up in the victim.
        File.CreateSymbolicLink(path + ".tmp", victim);

        Assert.True(new FileLayer(_dir).TryWriteText(path, "saved"));

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal("saved", File.ReadAllText(path));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.False(File.Exists(path + ".tmp"));
    }
}
