using System.Globalization;

namespace Dreliorun.Playtest;

public sealed record TrialOptions
{
    public const string Usage =
        "usage: playtest SCENARIO [--seed N] [--lang NAME] [--data DIR] [--shots DIR] [--size WxH] [--only TEXT] [--minutes N] [--frames FILE] [--log]\n"
        + "       playtest list [quick|long|timed]";

    public int Seed { get; init; } = 1;
    public string Language { get; init; } = "English";

    /// <summary>The first game's data folder; without one it is temporary.</summary>
    public string? DataFolder { get; init; }

    public string? ShotsFolder { get; init; }
    public Vector2 Screen { get; init; } = new(1280, 720);

    /// <summary>Narrows a scenario with many cases to those whose name contains this; see <see cref="Trial.Wants"/>.</summary>
    public string Only { get; init; } = "";

    public bool PrintsLog { get; init; }

    /// <summary>Where the benchmark writes a line for each frame of its timed runs.</summary>
    public string? FramesFile { get; init; }

    /// <summary>How many minutes of game time a scenario of open length plays; null leaves it to the scenario.</summary>
    public double? Minutes { get; init; }

    /// <exception cref="FormatException">An option is unknown or its value is missing or malformed.</exception>
    public static TrialOptions Parse(IEnumerable<string> arguments)
    {
        var rest = new Queue<string>(arguments);
        var options = new TrialOptions();
        while (rest.TryDequeue(out var option))
        {
            options = option switch
            {
                "--seed" => options with { Seed = Number(Value()) },
                "--lang" => options with { Language = Value() },
                "--data" => options with { DataFolder = Path.GetFullPath(Value()) },
                "--shots" => options with { ShotsFolder = Path.GetFullPath(Value()) },
                "--size" when Value().Split('x') is [var width, var height] => options with { Screen = new(Number(width), Number(height)) },
                "--only" => options with { Only = Value() },
                "--minutes" => options with { Minutes = Fraction(Value()) },
                "--frames" => options with { FramesFile = Path.GetFullPath(Value()) },
                "--log" => options with { PrintsLog = true },
                _ => throw new FormatException($"Cannot make sense of {option}."),
            };

            string Value() => rest.TryDequeue(out var value) ? value : throw new FormatException($"{option} needs a value.");
        }
        return options;

        static double Fraction(string text) =>
            double.TryParse(text, CultureInfo.InvariantCulture, out var number) && number > 0
                ? number : throw new FormatException($"{text} is not a positive number.");

        static int Number(string text) =>
            int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : throw new FormatException($"{text} is not a number.");
    }
}
