/*
 * Parses the command line, loads the run, has Checks judge it, and prints a line for each verdict
 * and then the total. The exit code carries the result to scripts: 0 when every check passed, 1
 * when one failed, 64 for bad usage. A number that does not parse throws instead of returning 64.
 */
using System;
using System.Globalization;

namespace SoakCheck;

/// <summary>
/// Reads what a headless autoplay soak left (its console log and data folder) and says PASS or FAIL
/// with the figures: SoakCheck --log FILE --data-dir DIR [--stages 264] [--daily 20] [--final-stage 265].
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string log = null, dir = null;
        int stages = 264, daily = 20, final = 265;
        // Arguments are taken in pairs, so a last flag without a value is ignored: "--log a.txt
        // --stages" leaves stages at 264. A repeated flag keeps its last value.
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--log": log = args[i + 1]; break;
                case "--data-dir": dir = args[i + 1]; break;
                case "--stages": stages = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--daily": daily = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--final-stage": final = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                default: Console.Error.WriteLine("unknown argument " + args[i]); return 64;
            }
        }
        if (log == null || dir == null)
        {
            Console.Error.WriteLine("usage: SoakCheck --log FILE --data-dir DIR [--stages N] [--daily N] [--final-stage N]");
            return 64;
        }
        var run = SoakRun.Load(log, dir);
        var checks = Checks.Run(run, stages, daily, final);
        bool all = true;
        foreach (var c in checks)
        {
            Console.WriteLine((c.Passed ? "PASS  " : "FAIL  ") + c.Name + ": " + c.Detail);
            all &= c.Passed;
        }
        Console.WriteLine(all ? "SOAK PASS" : "SOAK FAIL");
        return all ? 0 : 1;
    }
}
