/*
 * Sorts log lines by severity: Log counts warnings and errors, LogLine prefixes them, and Info
 * gets neither.
 */
namespace Breakaway.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
