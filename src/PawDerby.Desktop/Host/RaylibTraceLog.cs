using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using PawDerby.Engine.Logging;
using Raylib_cs;

namespace PawDerby.Desktop.Host;

/// <summary>Raylib's own warnings and errors go to the engine log instead of only to the console.</summary>
public static unsafe class RaylibTraceLog
{
    /// <summary>Call before the window opens, so that its first lines are caught too.</summary>
    public static void Route()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        string message = "Raylib: " + Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        switch ((TraceLogLevel)level)
        {
            case TraceLogLevel.Error or TraceLogLevel.Fatal:
                Log.Error(message);
                break;
            case TraceLogLevel.Warning:
                Log.Warning(message);
                break;
            default:
                Log.Info(message);
                break;
        }
    }
}
