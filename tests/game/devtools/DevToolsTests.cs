/*
 * Checks three developer aids on their own, without booting a game: the screenshot's file name,
 * the wrap of a timer and the console's line buffer.
 */
namespace Dreliorun.Tests;

public sealed class DevToolsTests
{
    [Fact]
    public void A_screenshot_is_named_by_the_screen_and_the_time_without_leading_zeros() =>
        Assert.Equal("1080x1920_2024-03-03_2-5-9.png", DebugInput.ScreenshotName("1080x1920", new(2024, 3, 3, 14, 5, 9)));

    [Theory]
    [InlineData(5, 1)] [InlineData(-1, 4)] [InlineData(2, 2)]
    public void The_timing_tester_keeps_its_timer_within_one_period(float timer, float wrapped)
    {
        // The period here is 4: 5 wraps to 1, while −1 becomes 4, the period itself, and not 3.
        var tester = new sintest { freq = 90, Timer = timer };
        tester.Wrap();
        Assert.Equal((4f, wrapped), (tester.period, tester.Timer));
    }

    [Fact]
    public void The_console_keeps_errors_and_log_lines_but_no_warnings_and_only_its_tail()
    {
        var console = new MyConsole();
        console.HandleLog("careful", "", LogType.Warning);
        console.HandleLog("boom", "", LogType.Error);
        Assert.Equal("Error: boom\n", console.output);

        for (var i = 0; i < MyConsole.MaxLines + 50; i++)
            console.HandleLog($"line {i}", "", LogType.Log);
        var lines = console.output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(MyConsole.MaxLines, lines.Length);
        Assert.Equal(("Log: line 50", $"Log: line {MyConsole.MaxLines + 49}"), (lines[0], lines[^1]));
        Assert.Equal(MyConsole.ScrollToEnd, console.scroll.Y);
    }
}
