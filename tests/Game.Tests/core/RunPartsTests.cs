/*
 * Checks that a run's parts hold one object per type: a replacement disposes the one before it,
 * and building the next world disposes what is still held.
 */
namespace TowerGame.Core;

[Collection("Statics")]
public sealed class RunPartsTests
{
    private sealed class Link : IDisposable
    {
        public bool Closed { get; private set; }

        public void Dispose() => Closed = true;
    }

    [Fact]
    public void A_part_is_closed_when_another_of_its_type_replaces_it_and_when_the_next_run_begins()
    {
        Link first = new(), second = new();
        using var run = TestWorld.Create().Build();
        run.Context.Parts.Replace(first);
        run.Context.Parts.Replace(second);
        Assert.True(first.Closed);
        Assert.False(second.Closed);
        Assert.Same(second, run.Context.Parts.Get<Link>());

        // The first run is not yet disposed here, so this build is what closes the second link.
        using var next = TestWorld.Create().Build();
        Assert.True(second.Closed);
        Assert.Null(next.Context.Parts.Get<Link>());
    }
}
