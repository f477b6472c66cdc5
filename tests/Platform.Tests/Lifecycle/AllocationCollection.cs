namespace Platform.Tests.Lifecycle;

/// <summary>
/// Tests that count the bytes their thread allocates run with no other test beside them. Under load a frame that
/// allocates nothing of its own was now and then charged a few KB, only with other tests running in the process (most
/// likely the runtime refilling a process-wide table on the measured thread after their work).
/// </summary>
[CollectionDefinition("Allocations", DisableParallelization = true)]
public sealed class AllocationCollection;
