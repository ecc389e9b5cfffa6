using System.Threading.RateLimiting;

namespace Quillo.Server.Hubs;

/// <summary>Attempts to create, join or resume a table, limited per client address over a sliding minute, so
/// that room codes and tokens cannot be guessed at speed.</summary>
internal sealed class JoinLimiter(ServerSettings settings) : IDisposable
{
    public const string REFUSAL = "Too many attempts to join a table from this address; wait a minute.";

    private readonly PartitionedRateLimiter<string> _limiter = PartitionedRateLimiter.Create<string, string>(address =>
        RateLimitPartition.GetSlidingWindowLimiter(address, _ => new SlidingWindowRateLimiterOptions
        {
            PermitLimit = settings.JoinLimitPerMinute,
            Window = TimeSpan.FromMinutes(1),
            SegmentsPerWindow = 6,
            QueueLimit = 0,
        }));

    public bool TryAcquire(string address)
    {
        using RateLimitLease lease = _limiter.AttemptAcquire(address);
        return lease.IsAcquired;
    }

    public void Dispose() => _limiter.Dispose();
}
