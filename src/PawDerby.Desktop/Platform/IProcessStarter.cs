namespace PawDerby.Desktop.Platform;

/// <summary>Starts an outside program and leaves it running; nothing waits for it.</summary>
public interface IProcessStarter
{
    /// <summary>Starts <paramref name="program"/> with exactly these arguments, no shell between; throws when it cannot start.</summary>
    void Start(string program, IReadOnlyList<string> arguments);
}
