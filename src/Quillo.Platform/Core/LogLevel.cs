/*
 * Ranks log messages by declaration order, which Log.Write compares against MinimumLevel to drop
 * lower ones.
 */
namespace Quillo.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
