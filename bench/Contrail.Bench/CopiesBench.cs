using System.Globalization;
using Contrail.Platform.Headless;

namespace Contrail.Bench;

/// <summary>
/// K independent battles in one process, each frame stepping every one of them in turn:
/// <c>copies --copies K --scene MAIN --per-side N --seconds S --seed K0 [--regular-solver]</c>, battle i with seed K0 + i.
/// K copies hold exactly K times one battle's planes, shots and effects, and share nothing, so what they cost against
/// one copy is what growth that is linear in the content costs on the machine at hand: the yardstick for reading how a
/// battle K times as large scales. Each copy warms up as in <c>battle</c>. The last line is one JSON object, its times
/// those of a whole round of K frames.
/// </summary>
public static class CopiesBench
{
    public static void Run(string[] args)
    {
        var (copies, rest) = TakeCopies(args);
        var o = BattleBench.Parse(rest);
        // A decided battle moves on to its summary, whose frames would then be timed as the battle's.
        if (o.UntilDecided) throw new ArgumentException("copies times sustained battles: --until-decided does not apply");
        var hosts = new HeadlessHost[copies];
        for (int i = 0; i < copies; i++) hosts[i] = BattleBench.Open(o with { Seed = o.Seed + i }).Host;
        foreach (var host in hosts) host.RunSeconds(BattleBench.WarmUpSeconds);

        var times = new double[(int)MathF.Round(o.Seconds / BattleBench.FrameTime)];
        FrameTimer.Run(hosts, times);

        Array.Sort(times);
        double median = BattleBench.Percentile(times, 0.5);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"copies\": {copies}, \"per_side\": {o.PerSide}, \"frames\": {times.Length}, \"ms_per_round_median\": {median:F4}, " +
            $"\"ms_per_round_p99\": {BattleBench.Percentile(times, 0.99):F4}, \"ms_per_copy_median\": {median / copies:F4}}}"));
    }

    private static (int Copies, string[] Others) TakeCopies(string[] args)
    {
        int at = Array.IndexOf(args, "--copies");
        if (at < 0) return (1, args);
        if (at + 1 >= args.Length) throw new ArgumentException("--copies needs a number");
        int copies = Math.Max(1, int.Parse(args[at + 1], CultureInfo.InvariantCulture));
        return (copies, [.. args[..at], .. args[(at + 2)..]]);
    }
}
