using System.Numerics;
using Quillo.Platform;
using Quillo.Platform.Hosting;

/// <summary>Taps on a headless host: the host steps the press frame and the release frame at once.</summary>
public sealed class HeadlessTapper : IScreenTapper
{
    private readonly HeadlessHost _host;

    public HeadlessTapper(HeadlessHost host)
    {
        _host = host;
    }

    public Engine Engine => _host.Engine;

    public bool Busy => false;

    public void TapScreen(Vector2 screen) => _host.TapScreen(screen);
}
