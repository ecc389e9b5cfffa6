/*
 * Puts each hub call through a token bucket, then the hello check, then the hub method, stopping
 * at the first refusal. The limiter, the refusal count and the hello flag live in the connection's
 * ConnectionSession, so one singleton filter can serve many connections. A disconnect disposes the
 * limiter.
 */
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;

namespace Quillo.Server.Hubs;

/// <summary>Around every call to the hub: the hello with the right version first, the connection's message
/// allowance (a connection far over it is closed), and no internal error text to the client: an unexpected
/// failure is logged here and the client gets a plain refusal.</summary>
internal sealed class TableHubFilter(ServerSettings settings, ILogger<TableHubFilter> log) : IHubFilter
{
    public const string VERSION_REFUSAL = "Say hello with this server's protocol version first.";
    public const string RATE_REFUSAL = "Too many messages; slow down.";
    public const string FAILED = "The server could not do that; try again.";
    /// <summary>
    /// The 101st refused call aborts the connection; nothing here lowers the count when the client
    /// slows down.
    /// </summary>
    private const int REFUSALS_BEFORE_CLOSE = 100;

    public async ValueTask<object?> InvokeMethodAsync(HubInvocationContext context,
        Func<HubInvocationContext, ValueTask<object?>> next)
    {
        ConnectionSession session = ConnectionSession.Of(context.Context);
        // Made on the connection's first call; the hub runs one invocation per client at a time,
        // so two calls do not race here. At 20 messages a second the bucket holds 60 tokens and
        // regains 20 each second; without a queue, a call that finds no token is refused at once.
        session.Allowance ??= new TokenBucketRateLimiter(new TokenBucketRateLimiterOptions
        {
            TokenLimit = 3 * settings.MessagesPerSecond,
            TokensPerPeriod = settings.MessagesPerSecond,
            ReplenishmentPeriod = TimeSpan.FromSeconds(1),
            QueueLimit = 0,
            AutoReplenishment = true,
        });
        using (RateLimitLease lease = session.Allowance.AttemptAcquire())
        {
            if (!lease.IsAcquired)
            {
                if (++session.Refused > REFUSALS_BEFORE_CLOSE)
                {
                    log.LogWarning("Connection closed: it kept sending over its allowance");
                    context.Context.Abort();
                }

                throw new HubException(RATE_REFUSAL);
            }
        }

        string method = context.HubMethodName;
        // The token is spent by now, so calls made before the hello use up the allowance too.
        if (method != OnlineProtocol.Methods.HELLO && !session.Hello)
        {
            throw new HubException(VERSION_REFUSAL);
        }

        try
        {
            return await next(context);
        }
        catch (HubException)
        {
            // Passed on untouched, or the next catch would replace the refusal's own text with the
            // general one.
            throw;
        }
        catch (Exception e)
        {
            log.LogError(e, "{Method} failed", method);
            throw new HubException(FAILED);
        }
    }

    public Task OnDisconnectedAsync(HubLifetimeContext context, Exception? exception,
        Func<HubLifetimeContext, Exception?, Task> next)
    {
        ConnectionSession.Of(context.Context).Allowance?.Dispose();
        return next(context, exception);
    }
}
