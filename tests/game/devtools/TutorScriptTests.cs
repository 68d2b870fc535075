/*
 * Checks how tutorial scripts are parsed into commands with their parameters, how a bad script is
 * refused, and how alignment names map to points.
 */
using System.Globalization;

namespace Dreliorun.Tests;

public sealed class TutorScriptTests
{
    [Theory]
    [InlineData("en-US")] [InlineData("ru-RU")] [InlineData("de-DE")] [InlineData("fr-FR")]
    public void A_script_reads_the_same_in_every_culture(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            // Statements end at semicolons and those that begin with a slash are dropped.
            // Parameters are split at double commas and trimmed, so the single comma in "Hello,
            // friend" stays in the text.
            var script = TutorScript.Parse("""
                / the greeting, with a comma in its text;
                // a second comment;
                CURSOR_ALPHA(0.85,,1.5);
                PRINT(panel ,, Hello, friend ,, MiddleCenter);
                END;

                """);

            Assert.Equal([TutorCommands.CURSOR_ALPHA, TutorCommands.PRINT, TutorCommands.END], script.Select(command => command.name));
            // Russian, German and French write decimals with a comma, so reading 0.85 by the
            // current culture would go wrong.
            Assert.Equal((0.85f, 1.5f), (script[0].Number(0), script[0].Number(1)));
            Assert.Equal(["panel", "Hello, friend", "MiddleCenter"], script[1].funcParams);
            Assert.Empty(script[2].funcParams);
        }
        finally
        {
            // Put back even when an assertion throws, or later tests on this thread would inherit
            // the culture.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void An_unknown_command_stops_the_loading_and_is_named()
    {
        var problem = Assert.Throws<TutorScriptException>(() => TutorScript.Parse("DELAY(1);JUMP_AROUND(2);END;"));
        Assert.Contains("JUMP_AROUND", problem.Message, StringComparison.Ordinal);
        // A bare number is no command name, though .NET's own enum parsing would accept one.
        Assert.Throws<TutorScriptException>(() => TutorScript.Parse("4;"));
    }

    /// <summary>
    /// Y grows upwards: upper is 1 and lower is 0.
    /// </summary>
    [Theory]
    [InlineData("UpperLeft", 0, 1)] [InlineData("MiddleCenter", 0.5f, 0.5f)] [InlineData("LowerRight", 1, 0)]
    public void Alignments_name_a_point_of_the_box(string name, float x, float y) => Assert.Equal(new Vector2(x, y), TutorScript.Alignment(name));
}
