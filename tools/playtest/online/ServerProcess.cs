using System.Diagnostics;
using System.Net;
using Dreliorun.Services;

namespace Dreliorun.Playtest;

/// <summary>The real server as a child process, on a free loopback port, with a data folder of its own.</summary>
public sealed class ServerProcess : IDisposable
{
    const string Greeting = "Listening on ";
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("dreliorun-server-");
    readonly string[] options;
    Process? process;

    /// <param name="options">Further command-line options of the server.</param>
    public ServerProcess(params string[] options)
    {
        this.options = options;
        Start();
    }

    public Uri Address { get; private set; } = new("http://127.0.0.1:0");

    public string DataFolder => data.FullName;

    /// <summary>A client of the server that waits as long as a busy machine may need, since a real process is the point.</summary>
    /// <param name="from">A loopback address of its own, so that the server counts it apart from other clients.</param>
    public HttpTransport Connect(IPAddress? from = null) => new(Address, Patience, from);

    /// <summary>Starts the server; after a <see cref="Kill"/> it comes back on the same port with the same data.</summary>
    public void Start()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var program = Path.Combine(here.Parent!.Parent!.FullName, "Dreliorun.Server", here.Name, "Dreliorun.Server.dll");
        string[] arguments = [program, "--urls", Address.GetLeftPart(UriPartial.Authority), "--data", DataFolder, .. options];
        process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;

        var firstLine = process.StandardOutput.ReadLineAsync();
        if (!firstLine.Wait(Patience) || firstLine.Result is not { } line || !line.StartsWith(Greeting, StringComparison.Ordinal))
        {
            Dispose();
            throw new InvalidOperationException("The server did not start.");
        }

        Address = new Uri(line[Greeting.Length..]);
        _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
    }

    /// <summary>Ends the server with no chance to tidy up.</summary>
    public void Kill()
    {
        process?.Kill();
        process?.WaitForExit();
        process?.Dispose();
        process = null;
    }

    public void Dispose()
    {
        Kill();
        data.Delete(recursive: true);
    }
}
