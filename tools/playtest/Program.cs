/*
 * Plays the scenario named by the first argument in a trial set up from the rest, then prints its
 * figures as JSON; exits with 0 if it held, 1 if it threw, 2 if the arguments were refused.
 */
using System.Text.Json;
using Dreliorun.Playtest;

if (args is ["list", .. var paces])
{
    foreach (var listed in Scenario.All.Where(s => paces is [] || paces.Contains($"{s.Pace}", StringComparer.OrdinalIgnoreCase)))
        Console.WriteLine($"{listed.Name,-14}{listed.Summary}");
    return 0;
}

if (args is not [var name, .. var rest] || Scenario.Named(name) is not { } scenario)
    return Refuse(args is [] ? "Name a scenario." : $"There is no scenario \"{args[0]}\".");

TrialOptions options;
try
{
    options = TrialOptions.Parse(rest);
}
catch (FormatException mistake)
{
    return Refuse(mistake.Message);
}

using var trial = new Trial(options);
var held = true;
try
{
    scenario.PlayThrough(trial);
}
catch (Exception failure)
{
    // The exception stops here, so figures noted before it are still printed.
    held = false;
    Console.WriteLine(failure);
    trial.ShootFailure();
}

Dictionary<string, object> summary = new() { ["scenario"] = name, ["seed"] = options.Seed, ["held"] = held };
// A figure named "scenario", "seed" or "held" would make ToDictionary throw on the duplicate key.
Console.WriteLine(JsonSerializer.Serialize(summary.Concat(trial.Figures).ToDictionary()));
return held ? 0 : 1;

static int Refuse(string reason)
{
    Console.Error.WriteLine($"{reason}\n{TrialOptions.Usage}");
    return 2;
}
