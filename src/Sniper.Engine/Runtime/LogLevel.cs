/*
 * Severity of a log entry; EngineLog counts those marked Error.
 */
namespace Sniper.Engine.Runtime;

public enum LogLevel { Info, Warning, Error }
