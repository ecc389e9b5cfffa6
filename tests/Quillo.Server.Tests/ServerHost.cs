/*
 * Runs a table server inside the test process and hands out clients connected to it. The
 * constructor fixes the settings, data folder and ports; StartAgainAsync builds a new application
 * from them, and StopAsync takes it down but leaves the folder. A restart therefore calls
 * StopAsync first, since StartAgainAsync overwrites the _app field. DisposeAsync stops the server
 * before it deletes the folder.
 */
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Quillo.Server;

namespace Quillo.Server.Tests;

/// <summary>A table server on the loopback with a data folder of its own, which can be stopped and started
/// again on the same folder (and the same port, so that clients find it again).</summary>
internal sealed class ServerHost : IAsyncDisposable
{
    /// <summary>
    /// Null before the first start and after a stop, which makes a second StopAsync do nothing, as
    /// when a test stops the server and then disposes of the host.
    /// </summary>
    private WebApplication? _app;
    private readonly ServerEndpoint _endpoint;

    public ServerHost(ServerSettings? settings = null)
    {
        // Works on a copy, in which the new folder replaces any DataFolder the caller had set.
        Settings = (settings ?? new ServerSettings()) with
        {
            DataFolder = Path.Combine(Path.GetTempPath(), "quillo-server-" + Guid.NewGuid().ToString("N")),
        };
        _endpoint = new ServerEndpoint { Port = FreePort(), SiloPort = FreePort(), GatewayPort = FreePort() };
        Url = new Uri("http://127.0.0.1:" + _endpoint.Port);
    }

    public ServerSettings Settings { get; }

    public Uri Url { get; }

    public static async Task<ServerHost> StartAsync(ServerSettings? settings = null)
    {
        var host = new ServerHost(settings);
        await host.StartAgainAsync();
        return host;
    }

    public async Task StartAgainAsync()
    {
        _app = TableServer.Build(Settings, _endpoint);
        await _app.StartAsync();
    }

    public async Task StopAsync()
    {
        if (_app != null)
        {
            await _app.StopAsync();
            await _app.DisposeAsync();
            _app = null;
        }
    }

    /// <summary>A connected client that said hello.</summary>
    public async Task<OnlineTableClient> ClientAsync()
    {
        var client = new OnlineTableClient(Url);
        await client.ConnectAsync();
        return client;
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        try
        {
            Directory.Delete(Settings.DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static int FreePort()
    {
        // Port 0 asks the system for a free port; disposing of the listener on return releases it
        // for the server.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
