using System.Globalization;

namespace ElevenPeaks.Desktop.App;

/// <summary>
/// The command line: --data-dir DIR, --seed N, --match users=N,bots=N,columns=N,mode=N[,level=N],
/// --online host:seats=host+friend+LEVEL,columns=N,mode=N or --online join:CODE,name=NAME,
/// --dump-scene FILE, --screenshot FILE, --write-icon FILE.
/// A bad or unknown option is reported in <see cref="Problems"/> and left at its default.
/// </summary>
public sealed class LaunchOptions
{
    public string? DataDir { get; private set; }
    public int? Seed { get; private set; }
    public string? Match { get; private set; }
    public string? Online { get; private set; }
    public string? DumpScene { get; private set; }
    public string? Screenshot { get; private set; }
    public string? WriteIcon { get; private set; }
    public List<string> Problems { get; } = [];

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            if (options.Apply(name, value))
            {
                i++;
            }
        }
        return options;
    }

    /// <summary>Takes one option; true when it used the value after it.</summary>
    private bool Apply(string name, string? value)
    {
        switch (name)
        {
            case "--data-dir":
                DataDir = Required(name, value);
                return value is not null;
            case "--seed":
                Seed = ParseSeed(value);
                return value is not null;
            case "--match":
                Match = Required(name, value);
                return value is not null;
            case "--online":
                Online = Required(name, value);
                return value is not null;
            case "--dump-scene":
                DumpScene = Required(name, value);
                return value is not null;
            case "--screenshot":
                Screenshot = Required(name, value);
                return value is not null;
            case "--write-icon":
                WriteIcon = Required(name, value);
                return value is not null;
            default:
                Problems.Add($"Unknown option '{name}' ignored");
                return false;
        }
    }

    private string? Required(string name, string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            Problems.Add($"Option {name} needs a value; ignored");
            return null;
        }
        return value;
    }

    private int? ParseSeed(string? value)
    {
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
        {
            return seed;
        }
        Problems.Add($"Option --seed needs a whole number, not '{value}'; dice are seeded from the clock");
        return null;
    }
}
