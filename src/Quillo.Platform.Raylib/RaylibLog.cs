using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quillo.Platform.Desktop;

/// <summary>Routes Raylib's own messages into the engine log once there is one (stderr before that,
/// and for messages from other threads, e.g. the audio thread).</summary>
internal static class RaylibLog
{
    private static readonly object Gate = new();
    private static Log? _target;
    private static int _mainThread;
    private static bool _installed;

    public static unsafe void Install(bool verbose)
    {
        Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        if (_installed)
            return;
        _installed = true;
        _mainThread = Environment.CurrentManagedThreadId;
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    public static void Attach(Log? log)
    {
        lock (Gate)
            _target = log;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = "raylib: " + Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            var lvl = (TraceLogLevel)level switch
            {
                TraceLogLevel.Warning => LogLevel.Warning,
                TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
                _ => LogLevel.Info,
            };
            Log? target;
            lock (Gate)
                target = _target;
            if (target is not null && Environment.CurrentManagedThreadId == _mainThread)
                target.Write(lvl, message);
            else
                Console.Error.WriteLine(message);
        }
        catch
        {
            // An exception must never unwind into native code.
        }
    }
}
