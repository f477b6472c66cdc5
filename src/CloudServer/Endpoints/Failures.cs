using CloudServer.Store;
using Microsoft.AspNetCore.WebUtilities;

namespace CloudServer.Endpoints;

/// <summary>
/// Turns what goes wrong in a request into a status with a JSON error: 503 with Retry-After while the store is away
/// (the outage itself is logged once, by <see cref="StoreHealth"/>), the framework's own 4xx for a request it could
/// not read, and 500 for a fault of the server, logged with its stack. Statuses that would go out without a body (an
/// unknown address, a wrong method) get the JSON error too.
/// </summary>
internal static class Failures
{
    /// <summary>Seconds a client is asked to wait while the store is away.</summary>
    public const int RetryAfterSeconds = 2;

    public static async Task Middleware(HttpContext context, RequestDelegate next)
    {
        try
        {
            await next(context);
            var response = context.Response;
            if (!response.HasStarted && response.StatusCode is >= 400 and < 600 && response.ContentLength is null
                && string.IsNullOrEmpty(response.ContentType))
                await WriteAsync(context, response.StatusCode, ReasonPhrases.GetReasonPhrase(response.StatusCode));
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // the client left: nobody reads an answer
        }
        catch (Exception e) when (context.Response.HasStarted)
        {
            // a stream already under way: end it, and the client reconnects and resumes
            if (e is not StoreUnavailableException)
                Log(context).LogError(e, "A response failed after it had started");
            context.Abort();
        }
        catch (StoreUnavailableException)
        {
            context.Response.Headers.RetryAfter = RetryAfterSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
            await WriteAsync(context, StatusCodes.Status503ServiceUnavailable,
                "The cloud's database is unavailable for now; try again shortly.");
        }
        catch (BadHttpRequestException e)
        {
            await WriteAsync(context, e.StatusCode, ReasonPhrases.GetReasonPhrase(e.StatusCode));
        }
        catch (Exception e)
        {
            Log(context).LogError(e, "A request failed");
            await WriteAsync(context, StatusCodes.Status500InternalServerError, "The cloud server failed.");
        }
    }

    private static async Task WriteAsync(HttpContext context, int status, string text)
    {
        context.Response.StatusCode = status;
        await context.Response.WriteAsJsonAsync(new Http.ErrorBody(text), context.RequestAborted);
    }

    private static ILogger Log(HttpContext context) =>
        context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger("CloudServer.Requests");
}
