/*
 * Carries one log message from Log.Write to memory and sinks, stamped by the log's clock.
 */
namespace Quillo.Platform;

public readonly record struct LogEntry(LogLevel Level, string Message, double Time);
