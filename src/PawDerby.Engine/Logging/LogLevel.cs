/*
 * Grades log lines; StreamLogSink prefixes Warning and Error and leaves Normal bare.
 */
namespace PawDerby.Engine.Logging;

public enum LogLevel
{
    Normal,
    Warning,
    Error,
}
