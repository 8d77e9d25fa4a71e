/*
 * One log line; EngineLog fills Exception only when logging a caught exception.
 */
namespace Sniper.Engine.Runtime;

public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception);
