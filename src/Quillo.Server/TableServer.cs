using Microsoft.AspNetCore.SignalR;
using System.Net;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Orleans.Configuration;
using Orleans.Serialization;
using Orleans.Storage;
using Quillo.Server.Hubs;
using Quillo.Server.Storage;
using Quillo.Server.Tables;

namespace Quillo.Server;

/// <summary>Builds the table server: Kestrel on the loopback (or the addresses given), TLS when given a
/// certificate, the SignalR hub, and an Orleans silo of its own whose tables are stored in the data folder.</summary>
public static class TableServer
{
    public static WebApplication Build(ServerSettings settings, ServerEndpoint endpoint, string[]? args = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(endpoint);
        Directory.CreateDirectory(settings.TablesFolder);
        Directory.CreateDirectory(settings.TranscriptsFolder);
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = args ?? [] });
        builder.Logging.AddFilter("Orleans", LogLevel.Warning);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Limits.MaxRequestBodySize = OnlineProtocol.MAX_MESSAGE_BYTES;
            X509Certificate2? certificate = endpoint.LoadCertificate();
            k.Listen(endpoint.Address, endpoint.Port, listen =>
            {
                listen.Protocols = HttpProtocols.Http1;
                if (certificate != null)
                {
                    listen.UseHttps(certificate);
                }
            });
        });
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton<JoinLimiter>();
        builder.Services.AddSignalR(o =>
        {
            o.MaximumReceiveMessageSize = OnlineProtocol.MAX_MESSAGE_BYTES;
            o.EnableDetailedErrors = false;
            o.MaximumParallelInvocationsPerClient = 1;
            o.AddFilter<TableHubFilter>();
        });
        builder.Services.AddSingleton<TableHubFilter>();
        builder.UseOrleans(silo =>
        {
            silo.UseLocalhostClustering(siloPort: endpoint.SiloPort, gatewayPort: endpoint.GatewayPort);
            silo.Configure<ClusterOptions>(o =>
            {
                o.ClusterId = "quillo";
                o.ServiceId = "quillo-tables";
            });
            silo.Services.AddKeyedSingleton<IGrainStorage>(TableGrain.STORAGE, (_, _) => new FileGrainStorage(settings.TablesFolder));
            silo.Services.AddSerializer(s => s.AddJsonSerializer(isSupported: t => t.Namespace == typeof(SeatView).Namespace));
        });
        var app = builder.Build();
        app.UseWebSockets();
        app.MapHub<TableHub>(OnlineProtocol.HUB_PATH);
        app.MapGet("/", () => Results.Text("Quillo table server, protocol " + OnlineProtocol.VERSION + "\n"));
        return app;
    }
}

/// <summary>Where the server listens: its address and port, the silo's two ports, and the certificate for TLS.</summary>
public sealed record ServerEndpoint
{
    public IPAddress Address { get; init; } = IPAddress.Loopback;

    /// <summary>0 for a free port, found after the start.</summary>
    public int Port { get; init; } = 5080;

    public int SiloPort { get; init; } = 11111;

    public int GatewayPort { get; init; } = 30000;

    /// <summary>A PKCS #12 file, or a PEM certificate with <see cref="CertificateKey"/>; null for plain HTTP.</summary>
    public string? Certificate { get; init; }

    public string? CertificateKey { get; init; }

    /// <summary>The PKCS #12 file's password: read from QUILLO_CERT_PASSWORD, never from the command line, which
    /// other users of the machine can see.</summary>
    public string? CertificatePassword { get; init; } = Environment.GetEnvironmentVariable("QUILLO_CERT_PASSWORD");

    public X509Certificate2? LoadCertificate()
    {
        if (Certificate == null)
        {
            return null;
        }

        return CertificateKey != null
            ? X509Certificate2.CreateFromPemFile(Certificate, CertificateKey)
            : X509CertificateLoader.LoadPkcs12FromFile(Certificate, CertificatePassword);
    }
}
