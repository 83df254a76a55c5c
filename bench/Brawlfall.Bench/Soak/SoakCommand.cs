using System.Globalization;

namespace Brawlfall.Bench.Soak;

/// <summary>
/// <c>--soak MINUTES [--seed N]</c>: the simulated minutes each level is played for (a decimal number above
/// 0) and the seed of every run (1 unless given).
/// </summary>
internal static class SoakCommand
{
    public const string Usage = "Usage: Brawlfall.Bench --soak MINUTES [--seed N]   (MINUTES of simulated play per level, above 0)";

    public static int Run(string[] args)
    {
        if (args.Length is not (2 or 4)
            || !double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var minutes)
            || !(minutes > 0)
            || (args.Length == 4 && (args[2] != "--seed" || !int.TryParse(args[3], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var seed = args.Length == 4 ? int.Parse(args[3], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) : 1;
        return Soak.Run(minutes, seed);
    }
}
