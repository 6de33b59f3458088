/*
 * Grades a log line, which decides its prefix and console stream.
 */
namespace BabyTrail.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
