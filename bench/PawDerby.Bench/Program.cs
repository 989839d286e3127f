/*
 * Picks a tool by the first argument: balance, allocations and steady-save get the remaining
 * arguments and return, while anything else, even an empty list, goes whole to BenchmarkDotNet's
 * switcher.
 */
using BenchmarkDotNet.Running;

namespace PawDerby.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "balance")
        {
            Balance.BalanceRun.Run(args[1..]);
            return;
        }

        if (args.Length > 0 && args[0] == "allocations")
        {
            Game.FrameAllocations.Run(args[1..]);
            return;
        }

        if (args.Length > 0 && args[0] == "steady-save")
        {
            Game.SteadySave.Run(args[1..]);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
