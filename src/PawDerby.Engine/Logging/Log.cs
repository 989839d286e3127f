/*
 * Passes messages to a shared static list of sinks: Info, Warning and Error each fix a level and
 * call Write, which hands the line on in the order sinks were added.
 */
namespace PawDerby.Engine.Logging;

/// <summary>The engine log. Lines go to every attached sink; with none attached they are dropped.</summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = [];

    public static void AddSink(ILogSink sink)
    {
        if (!Sinks.Contains(sink))
        {
            Sinks.Add(sink);
        }
    }

    public static void RemoveSink(ILogSink sink) => Sinks.Remove(sink);

    public static void Info(string message) => Write(LogLevel.Normal, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        // Looping by index lets a sink add another mid-write, which then gets this line too;
        // foreach would throw.
        for (int i = 0; i < Sinks.Count; i++)
        {
            Sinks[i].Write(level, message);
        }
    }
}
