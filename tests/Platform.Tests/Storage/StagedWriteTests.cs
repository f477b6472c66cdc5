/*
 * Follows a staged write through its two possible ends. TryStage puts the bytes on disk under
 * another name, then either TryCommit moves them to the real name or Discard removes them. Either
 * end is final, so a later commit returns false.
 */
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>A staged write is on the disk beside its file, and takes the file's name only when committed.</summary>
public sealed class StagedWriteTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("staged-write-").FullName;
    private string FilePath => Path.Combine(_dir, "Level0.level");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_bytes_take_the_files_name_at_the_commit_and_only_once()
    {
        var files = new FileLayer(_dir);
        var staged = files.TryStage(FilePath, [1, 2, 3])!;

        Assert.False(File.Exists(FilePath));
        Assert.True(staged.TryCommit());
        Assert.Equal([1, 2, 3], File.ReadAllBytes(FilePath));
        // Discarding after the commit must not delete the committed file, so callers may discard
        // without checking first.
        staged.Discard();
        Assert.False(staged.TryCommit());
        Assert.Equal([Path.GetFileName(FilePath)], Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_discarded_stage_leaves_nothing_and_cannot_be_committed()
    {
        var files = new FileLayer(_dir);
        var staged = files.TryStage(FilePath, [1, 2, 3])!;

        staged.Discard();

        Assert.False(staged.TryCommit());
        // The target never existed, so an empty folder shows that the staged copy is gone too.
        Assert.Empty(Directory.GetFiles(_dir));
    }
}
