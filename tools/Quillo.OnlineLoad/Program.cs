/*
 * Runs a load test against a table server and turns the outcome into an exit code. RunAsync starts
 * one task per table; each connects four clients, creates and joins a table, starts it and lets
 * four PlayerAsync loops make random legal moves until the match ends. The tasks report into the
 * shared collections and counters of LoadRun, which RunAsync reads only after all of them have
 * ended. ServerProcess reads the server's figures from /proc, so these need a server on the same
 * Linux machine.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Quillo.Online.Client;
using Quillo.Online.Protocol;

// Plays N private tables at once on a table server, four headless players a table, each a real protocol
// client on its own connection, and prints what the load kit reports: tables played, moves per second, the
// move round trip (command sent to reply received) at p50 and p99, errors, and the server's CPU time and
// memory per table when given its process id.
var options = LoadOptions.Parse(args);
var load = new LoadRun(options);
return await load.RunAsync();

internal sealed record LoadOptions(Uri Url, int Tables, int Games, int ThinkMs, int TimeoutSeconds, int ServerPid)
{
    /// <summary>
    /// Reads the arguments as pairs of name and value on top of the defaults, and a repeated option
    /// takes its last value. A lone last argument is not read. An unknown name throws
    /// ArgumentException, and a value that is not a number throws in int.Parse.
    /// </summary>
    public static LoadOptions Parse(string[] args)
    {
        var o = new LoadOptions(new Uri("http://127.0.0.1:5080"), 4, 1, 50, 600, 0);
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            string v = args[i + 1];
            // Parsing happens only in the arms that call this, so the text after --url is never
            // read as a number.
            int n() => int.Parse(v, CultureInfo.InvariantCulture);
            o = args[i] switch
            {
                "--url" => o with { Url = new Uri(v) },
                "--tables" => o with { Tables = n() },
                "--games" => o with { Games = n() },
                "--think-ms" => o with { ThinkMs = n() },
                "--timeout" => o with { TimeoutSeconds = n() },
                "--server-pid" => o with { ServerPid = n() },
                _ => throw new ArgumentException("Unknown option " + args[i]),
            };
        }

        return o;
    }
}

internal sealed class LoadRun(LoadOptions o)
{
    /// <summary>
    /// The players of all tables add to these at the same time, hence the concurrent collections.
    /// </summary>
    private readonly ConcurrentBag<double> _rtts = [];
    private readonly ConcurrentDictionary<string, int> _errors = new();
    private int _finished;
    private int _unfair;

    public async Task<int> RunAsync()
    {
        var cpu0 = ServerProcess.CpuSeconds(o.ServerPid);
        // At most 32 tables are in setup at once, which spreads the connection burst. Tables that
        // are already playing do not count towards this limit.
        var setup = new SemaphoreSlim(32);
        var clock = Stopwatch.StartNew();
        var tables = Enumerable.Range(0, o.Tables).Select(async t =>
        {
            // Each table catches its own failure and records it, so WhenAll does not throw and the
            // other tables play on.
            try
            {
                await PlayTableAsync(t, setup);
            }
            catch (Exception e)
            {
                Error(e.GetType().Name + ": " + e.Message);
            }
        }).ToList();
        await Task.WhenAll(tables);
        double seconds = clock.Elapsed.TotalSeconds;
        var cpu1 = ServerProcess.CpuSeconds(o.ServerPid);
        // Sorted in ascending order because Percentile and the maximum, rtts[^1], depend on it.
        double[] rtts = [.. _rtts.Order()];
        int errors = _errors.Values.Sum();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"tables played: {_finished} of {o.Tables} ({4 * o.Tables} client connections, {o.Games} game(s) each, think {o.ThinkMs} ms)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"moves: {rtts.Length} in {seconds:F1} s, {rtts.Length / Math.Max(0.001, seconds):F0} moves/s"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"move round trip: p50 {Percentile(rtts, 0.50):F1} ms, p99 {Percentile(rtts, 0.99):F1} ms, max {(rtts.Length > 0 ? rtts[^1] : 0):F1} ms"));
        Console.WriteLine("errors: " + errors + (errors > 0 ? " (" + string.Join("; ", _errors.Take(5).Select(e => e.Value + "× " + e.Key)) + ")" : ""));
        Console.WriteLine("fair-deal checks failed: " + _unfair);
        if (o.ServerPid > 0)
        {
            double cpu = cpu1 - cpu0;
            // This is the peak of the whole process, so the per-table figure also carries the
            // memory the server needs without any table.
            long rss = ServerProcess.PeakMemoryKb(o.ServerPid);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"server: CPU {cpu:F1} s ({1000 * cpu / Math.Max(1, o.Tables):F1} ms per table), peak memory {rss / 1024.0:F0} MB ({(double)rss / Math.Max(1, o.Tables):F0} KB per table)"));
        }

        // A table can finish and the run still return 1, since refused moves and a wrong number of
        // deal checks count as errors.
        return errors == 0 && _finished == o.Tables && _unfair == 0 ? 0 : 1;
    }

    private async Task PlayTableAsync(int t, SemaphoreSlim setup)
    {
        var clients = new OnlineTableClient[4];
        await setup.WaitAsync();
        try
        {
            for (int i = 0; i < 4; i++)
            {
                clients[i] = new OnlineTableClient(o.Url);
                await clients[i].ConnectAsync();
            }

            // The table number picks the mix: tables 0 to 3 get variants 1, 2, 1, 2, and only
            // table 1 has HasUpper set. The pattern repeats every four tables.
            var options = new TableOptions(Variant: t % 2 + 1, Games: o.Games, HasUpper: t % 4 == 1, TurnSeconds: 60);
            SeatTicket created = await clients[0].CreateAsync("Host " + t, 0, options);
            Check(created.Ok, created.Refusal);
            for (int i = 1; i < 4; i++)
            {
                SeatTicket joined = await clients[i].JoinAsync(created.Code!, "Guest " + i, i);
                Check(joined.Ok, joined.Refusal);
            }
        }
        finally
        {
            // Released even when setup fails, as a lost slot would hold up later tables, and
            // before play starts, so long games do not block setup.
            setup.Release();
        }

        // Seeding with the table number gives each player the same seed on every run. ToList
        // starts all four loops at once, so the players are already waiting when the start command
        // goes out.
        var random = new Random(t);
        var done = clients.Select(c => PlayerAsync(c, new Random(random.Next()))).ToList();
        CommandReply started = await clients[0].StartAsync();
        Check(started.Ok, started.Refusal);
        await Task.WhenAll(done);
        foreach (OnlineTableClient c in clients)
        {
            // A null value stands for a deal that passed its check; anything else counts as
            // failed.
            _unfair += c.DealChecks.Values.Count(p => p != null);
            if (c.DealChecks.Count != o.Games)
            {
                Error("a seat checked " + c.DealChecks.Count + " of " + o.Games + " deals");
            }
        }

        // Reached only when all four players have seen the end of the match; an exception before
        // this leaves the table out of the count.
        Interlocked.Increment(ref _finished);
        foreach (OnlineTableClient c in clients)
        {
            await c.DisposeAsync();
        }
    }

    private async Task PlayerAsync(OnlineTableClient c, Random random)
    {
        // Holds the Seq of the last view acted on. Without the Seq > acted test, the loop could
        // pick up the same view again and answer one turn twice.
        long acted = -1;
        var timeout = TimeSpan.FromSeconds(o.TimeoutSeconds);
        while (true)
        {
            SeatView view = await c.WaitForViewAsync(v => v.Phase is TablePhase.MatchOver or TablePhase.Closed
                || (v.ToAct == v.YourSeat && v.Legal.Length > 0 && v.Seq > acted), timeout);
            if (view.Phase is TablePhase.MatchOver or TablePhase.Closed)
            {
                return;
            }

            if (o.ThinkMs > 0)
            {
                // The upper bound is exclusive, so 50 gives a pause of 50 to 99 ms. The round-trip
                // clock starts after it.
                await Task.Delay(random.Next(o.ThinkMs, 2 * o.ThinkMs));
            }

            // Set before the reply is known, so a refused move is not retried on the same view;
            // the player waits for a newer one.
            acted = view.Seq;
            long t0 = Stopwatch.GetTimestamp();
            CommandReply reply = await c.ActAsync(view, view.Legal[random.Next(view.Legal.Length)]);
            _rtts.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            if (!reply.Ok)
            {
                Error("refused: " + reply.Refusal);
            }
        }
    }

    /// <summary>
    /// Turns a refusal during setup or start into an exception, which ends this table and is
    /// recorded by RunAsync. Error, by contrast, only counts and lets play go on.
    /// </summary>
    private void Check(bool ok, string? refusal)
    {
        if (!ok)
        {
            throw new InvalidOperationException(refusal);
        }
    }

    private void Error(string what) => _errors.AddOrUpdate(what, 1, (_, n) => n + 1);

    /// <summary>
    /// Takes the nearest rank and needs p above 0. For 10 samples, p50 gives rank 5, index 4, and
    /// p99 rounds 9.9 up to rank 10, index 9.
    /// </summary>
    private static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
}

internal static class ServerProcess
{
    /// <summary>
    /// Returns 0 without a process id or a /proc entry. The tick counts are divided by 100, so 1234
    /// ticks become 12.34 seconds.
    /// </summary>
    public static double CpuSeconds(int pid)
    {
        if (pid <= 0 || !File.Exists("/proc/" + pid + "/stat"))
        {
            return 0;
        }

        string stat = File.ReadAllText("/proc/" + pid + "/stat");
        // The process name stands in parentheses and may contain spaces or a ")", so splitting
        // starts after the last one. f[0] is then field 3 of the line, which puts field 14 at
        // f[11].
        string[] f = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // utime and stime are fields 14 and 15 of the line, 12 and 13 after the name
        return (long.Parse(f[11], CultureInfo.InvariantCulture) + long.Parse(f[12], CultureInfo.InvariantCulture)) / 100.0;
    }

    public static long PeakMemoryKb(int pid)
    {
        string path = "/proc/" + pid + "/status";
        if (!File.Exists(path))
        {
            return 0;
        }

        // The tab after the label stays with the first piece, so piece 1 is the number and piece 2
        // the unit. A missing line gives 0.
        string? line = File.ReadLines(path).FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
        return line == null ? 0 : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
    }
}
