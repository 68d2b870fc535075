using Dreliorun.Desktop;

var folder = DataFolder.Default;
AppDomain.CurrentDomain.UnhandledException += (_, crash) => folder.WriteCrashLog(crash.ExceptionObject);
try
{
    using var claim = folder.Claim();
    using var game = new DesktopGame(folder);
    game.Play();
    return 0;
}
catch (StartFailure failure)
{
    Console.Error.WriteLine(failure.Message);
    return 1;
}
