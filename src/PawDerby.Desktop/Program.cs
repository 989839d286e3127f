/*
 * Starts the desktop game and returns its result as the exit code.
 */
using PawDerby.Desktop.Host;

namespace PawDerby.Desktop;

public static class Program
{
    public static int Main() => DesktopGame.Run();
}
