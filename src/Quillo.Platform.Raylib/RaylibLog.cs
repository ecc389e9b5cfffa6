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

    private static TraceLogLevel? _level;

    /// <summary>Sets the level and the callback (an unchanged level is not written again).</summary>
    /// <param name="mainThread">The thread whose messages go to the engine log (default: the caller).</param>
    public static unsafe void Install(bool verbose, int? mainThread = null)
    {
        var level = verbose ? TraceLogLevel.Info : TraceLogLevel.Warning;
        if (_level != level)
        {
            _level = level;
            Raylib.SetTraceLogLevel(level);
        }
        if (_installed)
            return;
        _installed = true;
        _mainThread = mainThread ?? Environment.CurrentManagedThreadId;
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
