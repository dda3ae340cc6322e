using System.Reflection;

namespace Contrail.Bench;

/// <summary>
/// Runs one benchmark by verb: every public static class named <c>XBench</c> with <c>Run(string[])</c>
/// is the verb "x" (lower case). Build in Release: <c>dotnet run -c Release --project bench/Contrail.Bench -- VERB [options]</c>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var verbs = typeof(Program).Assembly.GetTypes()
            .Where(t => t.IsClass && t.IsAbstract && t.IsSealed && t.Name.EndsWith("Bench", StringComparison.Ordinal))
            .Select(t => (verb: t.Name[..^"Bench".Length].ToLowerInvariant(), run: t.GetMethod("Run", BindingFlags.Public | BindingFlags.Static, new[] { typeof(string[]) })))
            .Where(v => v.run is not null)
            .OrderBy(v => v.verb)
            .ToList();
        if (args.Length == 0 || !verbs.Any(v => Matches(v.verb, args[0])))
        {
            Console.Error.WriteLine("usage: Contrail.Bench VERB [options]   verbs: " + string.Join(", ", verbs.Select(v => v.verb)));
            return 2;
        }
        var chosen = verbs.First(v => Matches(v.verb, args[0]));
        chosen.run!.Invoke(null, new object[] { args[1..] });
        return 0;
    }

    // "shots" and "shot" both name ShotBench.
    private static bool Matches(string verb, string arg) =>
        string.Equals(verb, arg, StringComparison.OrdinalIgnoreCase) || string.Equals(verb + "s", arg, StringComparison.OrdinalIgnoreCase);
}
