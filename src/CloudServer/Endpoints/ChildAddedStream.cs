using System.Globalization;
using System.Buffers;
using System.IO.Pipelines;
using System.Text;
using CloudServer.Access;
using CloudServer.Records;
using CloudServer.Store;
using CloudServer.Streaming;
using Microsoft.AspNetCore.Http.Features;

namespace CloudServer.Endpoints;

/// <summary>
/// A node's child-added events as server-sent events: "event: child_added", "data: {"key":K,"value":{...}}".
/// A new stream first reports the children already there, in key order and without ids, then "event: snapshot_done"
/// with the id they reach; every later child comes with its own id ("id: N"). A stream that sends Last-Event-ID (or
/// ?after=) gets only what was added after that id, from the store, so a client that reconnects after a drop or a
/// server restart misses nothing.
/// </summary>
internal static class ChildAddedStream
{
    public static async Task<IResult> RunAsync(HttpContext context, ICloudStore store, ChildAddedHub hub,
        StreamSlots slots, CloudLimits limits, IHostApplicationLifetime lifetime, string node, string? after)
    {
        if (!Http.TrySignedIn(context, out var userId, out var refusal))
            return refusal;
        if (CloudNodes.Find(node) is not { } schema)
            return DatabaseEndpoints.UnknownNode();
        var resumeText = context.Request.Headers["Last-Event-ID"].ToString();
        if (resumeText.Length == 0)
            resumeText = after ?? "";
        long lastSent = 0;
        if (resumeText.Length > 0 && (!long.TryParse(resumeText, out lastSent) || lastSent < 0))
            return Http.Error(StatusCodes.Status400BadRequest, "The last event id is not valid.");

        var address = Addresses.Key(context);
        if (slots.TryTake(userId, address) is not StreamSlots.Refusal.None and var refusedBy)
        {
            // a refused stream gives its connection back at once: open files are what the ceilings protect
            context.Response.Headers.Connection = "close";
            if (refusedBy != StreamSlots.Refusal.Server)
                return Http.Error(StatusCodes.Status429TooManyRequests, "Too many open streams.");
            context.Response.Headers.RetryAfter = Failures.RetryAfterSeconds.ToString(CultureInfo.InvariantCulture);
            return Http.Error(StatusCodes.Status503ServiceUnavailable,
                "The server holds all the streams it can; try again shortly.");
        }
        try
        {
            using var ending = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted,
                lifetime.ApplicationStopping);
            var ct = ending.Token;
            // subscribe before reading the backlog: whatever is added meanwhile arrives twice and is skipped by id
            using var subscription = await hub.SubscribeAsync(schema.Node, context.Abort, ct);
            // read before the answer starts, so a store that is away is still answered with a status
            var high = await store.LastAddedIdAsync(schema.Node, ct);

            var response = context.Response;
            response.ContentType = "text/event-stream";
            response.Headers.CacheControl = "no-cache";
            response.Headers["X-Accel-Buffering"] = "no";
            context.Features.Get<IHttpResponseBodyFeature>()?.DisableBuffering();
            var output = response.BodyWriter;
            output.Write(": stream open\n\n"u8);
            if (resumeText.Length == 0)
                lastSent = await WriteSnapshotAsync(output, store, schema.Node, high, limits.StreamBatch, ct);

            IReadOnlyList<AddedChild> backlog;
            do
            {
                backlog = await store.ReadAddedAfterAsync(schema.Node, lastSent, limits.StreamBatch, ct);
                foreach (var child in backlog)
                    EventBatch.Write(output, child, withId: true);
                if (backlog.Count > 0)
                    lastSent = backlog[^1].Id;
                await output.FlushAsync(ct);
            } while (backlog.Count == limits.StreamBatch);

            // whatever has come meanwhile goes out in one write: under a burst, a stream that waited takes several
            // batches at once
            while (await subscription.Reader.WaitToReadAsync(ct))
            {
                while (subscription.TryRead(out var batch))
                {
                    var fresh = batch.After(lastSent);
                    if (fresh.IsEmpty)
                        continue;
                    output.Write(fresh.Span);
                    lastSent = Math.Max(lastSent, batch.LastId);
                }
                await output.FlushAsync(ct);
            }
        }
        catch (OperationCanceledException)
        {
            // the client left, the server is stopping, or a slow reader was cut off
        }
        finally
        {
            slots.Release(userId, address);
        }
        return Results.Empty;
    }

    /// <summary>What is already there, in key order; returns the event id the picture reaches.</summary>
    private static async Task<long> WriteSnapshotAsync(PipeWriter output, ICloudStore store, string node, long high,
        int batch, CancellationToken ct)
    {
        var afterKey = "";
        IReadOnlyList<AddedChild> page;
        do
        {
            page = await store.ReadSnapshotAsync(node, high, afterKey, batch, ct);
            foreach (var child in page)
                EventBatch.Write(output, child, withId: false);
            if (page.Count > 0)
                afterKey = page[^1].Key;
            await output.FlushAsync(ct);
        } while (page.Count == batch);
        Encoding.ASCII.GetBytes($"id: {high}\nevent: snapshot_done\ndata: {{}}\n\n", output);
        return high;
    }
}
