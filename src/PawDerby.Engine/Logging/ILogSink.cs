/*
 * Lets log lines go to memory or a stream through one call.
 */
namespace PawDerby.Engine.Logging;

public interface ILogSink
{
    void Write(LogLevel level, string message);
}
