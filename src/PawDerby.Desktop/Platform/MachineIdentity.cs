namespace PawDerby.Desktop.Platform;

/// <summary>The machine's identity: the systemd machine id, else the host name.</summary>
public static class MachineIdentity
{
    private const string MachineIdFile = "/etc/machine-id";

    public static string Read()
    {
        try
        {
            if (File.Exists(MachineIdFile) && File.ReadAllText(MachineIdFile).Trim() is { Length: > 0 } id)
            {
                return id;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable: the host name serves instead.
        }

        return Environment.MachineName;
    }
}
