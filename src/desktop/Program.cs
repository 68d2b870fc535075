using Dreliorun.Desktop;

var folder = DataFolder.Default;
AppDomain.CurrentDomain.UnhandledException += (_, crash) => folder.WriteCrashLog(crash.ExceptionObject);
try
{
    // Before the window, so that a signal sent while it opens still closes the game in good order.
    using var signals = new StopSignals();
    using var claim = folder.Claim();
    using var game = new DesktopGame(folder);
    game.Play(signals);
    return 0;
}
catch (StartFailure failure)
{
    Console.Error.WriteLine(failure.Message);
    return 1;
}
