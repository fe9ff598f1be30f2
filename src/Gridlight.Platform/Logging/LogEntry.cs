/*
 * Pairs a message with its level as an immutable value.
 */
namespace Gridlight.Platform.Logging;

public readonly record struct LogEntry(LogLevel Level, string Message);
