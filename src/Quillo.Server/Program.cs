/*
 * Turns the command line into a ServerSettings and a ServerEndpoint, has TableServer build the
 * application from them, then runs it until shutdown. Both records are replaced by changed copies
 * as options are read from left to right, so a later option overrides an earlier one. The exit
 * code is 0 after help or a normal stop, 1 when the build fails on files or the certificate, and 2
 * for a bad command line.
 */
using System.Globalization;
using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Quillo.Server;

const string USAGE = """
Usage: Quillo.Server [options]
  --data-dir DIR       the server's own data folder (default: ./server-data)
  --port N             the port to listen on, on 127.0.0.1 (default 5080; 0 for a free one)
  --urls URL           the address to listen on instead, as http://HOST:PORT
  --cert FILE          serve over TLS with this certificate (PKCS #12, password in QUILLO_CERT_PASSWORD,
                       or PEM with --cert-key)
  --cert-key FILE      the PEM certificate's private key
  --grace SECONDS      how long a seat whose player is away waits before a computer plays it (default 20)
  --join-limit N       create, join and resume attempts per address and minute (default 30)
  --rate N             messages a connection may send per second (default 20)
  --silo-port N        the silo's port (default 11111); --gateway-port N (default 30000)
""";

var settings = new ServerSettings();
var endpoint = new ServerEndpoint();
try
{
    for (int i = 0; i < args.Length; i++)
    {
        // Moves i on to the value it returns, so the loop does not read that value as an option.
        string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value.");
        // Digits only: a sign, a space or a number beyond int is refused. Value() has moved i by
        // then, so the option to name in the message is at i - 1.
        int Number() => int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int n)
            ? n : throw new ArgumentException(args[i - 1] + " takes a whole number.");
        switch (args[i])
        {
            case "--data-dir": settings = settings with { DataFolder = Path.GetFullPath(Value()) }; break;
            case "--port": endpoint = endpoint with { Port = Number() }; break;
            case "--urls":
                var uri = new Uri(Value().Split(';')[0].Replace("://*", "://0.0.0.0", StringComparison.Ordinal));
                endpoint = endpoint with
                {
                    Address = uri.Host == "localhost" ? IPAddress.Loopback : IPAddress.Parse(uri.Host),
                    Port = uri.Port,
                };
                break;
            case "--cert": endpoint = endpoint with { Certificate = Value() }; break;
            case "--cert-key": endpoint = endpoint with { CertificateKey = Value() }; break;
            case "--grace": settings = settings with { GraceSeconds = Number() }; break;
            case "--join-limit": settings = settings with { JoinLimitPerMinute = Math.Max(1, Number()) }; break;
            // At least 1, because the token bucket built from this refuses a limit of zero: --rate
            // 0 gives 1 message a second and bursts of 3.
            case "--rate": settings = settings with { MessagesPerSecond = Math.Max(1, Number()) }; break;
            case "--silo-port": endpoint = endpoint with { SiloPort = Number() }; break;
            case "--gateway-port": endpoint = endpoint with { GatewayPort = Number() }; break;
            case "--cluster":
                throw new ArgumentException("--cluster is not available in this build: run one server on its data folder.");
            case "--help" or "-h": Console.Write(USAGE); return 0;
            default: throw new ArgumentException("Unknown option " + args[i] + ".");
        }
    }
}
catch (Exception e) when (e is ArgumentException or FormatException or UriFormatException)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.Write(USAGE);
    return 2;
}

WebApplication app;
try
{
    // Build creates the data folders, so one that cannot be made ends here with a short message
    // instead of a stack trace.
    app = TableServer.Build(settings, endpoint);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.Cryptography.CryptographicException)
{
    Console.Error.WriteLine("The server could not start: " + e.Message);
    return 1;
}

await app.StartAsync();
// Read only after the start: with port 0 the real port is known once the server has bound it.
string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault() ?? "";
Console.WriteLine("Quillo table server listening on " + address + " (data: " + settings.DataFolder + ")");
await app.WaitForShutdownAsync();
return 0;
