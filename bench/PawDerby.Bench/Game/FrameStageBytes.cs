using System.Globalization;
using System.Text;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Runtime;

namespace PawDerby.Bench.Game;

/// <summary>
/// Splits a frame's allocated bytes by what made them (a continuation, a component, a timer, or
/// else the stage of the frame), and keeps the log lines written meanwhile, so an allocating
/// frame can be traced to what ran in it. Its own bookkeeping is sized up front, and what it
/// names it names between two readings of the counter.
/// </summary>
public sealed class FrameStageBytes : ITickProbe, ILogSink
{
    private const int MostEntries = 32;
    private const int MostLines = 32;

    private readonly string[] names = new string[MostEntries];
    private readonly long[] bytes = new long[MostEntries];
    private readonly List<string> lines = new(MostLines);
    private int count;
    private long mark;

    /// <summary>What the naming itself made in this frame, to be taken off the frame's figure.</summary>
    public long OwnBytes { get; private set; }

    public void BeginFrame()
    {
        count = 0;
        OwnBytes = 0;
        lines.Clear();
        mark = GC.GetAllocatedBytesForCurrentThread();
    }

    public void Ran(object what) => Note(what);

    public void StageEnded(string stage) => Note(stage);

    public void Write(LogLevel level, string message)
    {
        if (lines.Count < MostLines)
        {
            lines.Add(message);
        }
    }

    /// <summary>"DogRun.ReachGoal 224 B, components 64 B; log: ..." for the frame just run.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        for (int i = 0; i < count; i++)
        {
            text.Append(i == 0 ? string.Empty : ", ").Append(names[i]).Append(' ').Append(bytes[i].ToString(CultureInfo.InvariantCulture)).Append(" B");
        }

        foreach (string line in lines)
        {
            text.Append(text.Length == 0 ? "log: " : "; log: ").Append(line);
        }

        return text.ToString();
    }

    private void Note(object what)
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        if (now != mark && count < MostEntries)
        {
            names[count] = Name(what);
            bytes[count] = now - mark;
            count++;
        }

        mark = GC.GetAllocatedBytesForCurrentThread();
        OwnBytes += mark - now;
    }

    // An await's continuation is a box around the compiler's state machine, whose type names the
    // method: Outer+<Method>d__12 becomes Outer.Method.
    private static string Name(object what)
    {
        if (what is string stage)
        {
            return stage;
        }

        if (what is Delegate work)
        {
            if (work.Target is null)
            {
                return $"{work.Method.DeclaringType?.Name}.{work.Method.Name}";
            }

            Type target = work.Target.GetType();
            Type? machine = target.IsGenericType ? target.GetGenericArguments().LastOrDefault(t => t.Name.Contains(">d__", StringComparison.Ordinal)) : null;
            if (machine is not null)
            {
                return MachineName(machine);
            }

            return $"{TypeName(target)}.{work.Method.Name}";
        }

        return TypeName(what.GetType());
    }

    private static string MachineName(Type machine)
    {
        string method = machine.Name[(machine.Name.IndexOf('<', StringComparison.Ordinal) + 1)..machine.Name.IndexOf('>', StringComparison.Ordinal)];
        return $"{(machine.DeclaringType is null ? string.Empty : TypeName(machine.DeclaringType))}.{method}";
    }

    private static string TypeName(Type type)
    {
        int tick = type.Name.IndexOf('`', StringComparison.Ordinal);
        string name = tick < 0 ? type.Name : type.Name[..tick];
        return type.DeclaringType is null ? name : $"{TypeName(type.DeclaringType)}+{name}";
    }
}
