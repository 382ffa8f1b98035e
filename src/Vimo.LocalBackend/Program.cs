using System.Runtime.InteropServices;
using Vimo.LocalBackend;

// Runs the local backend on its own: dotnet run --project src/Vimo.LocalBackend -- --urls http://127.0.0.1:PORT
int port;
try
{
    port = CommandLine.ParsePort(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"Local backend: {e.Message}");
    Console.Error.WriteLine("Usage: Vimo.LocalBackend [--urls http://127.0.0.1:PORT | --port PORT]");
    return 2;
}

var stop = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
void Stop(PosixSignalContext signal)
{
    signal.Cancel = true; // stop cleanly below instead of being killed
    stop.TrySetResult();
}
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

await using var server = StandaloneBackend.New(Console.Error.WriteLine);
var (baseUrl, socketUrl) = await server.StartAsync(port);
Console.WriteLine($"Local backend listening: {baseUrl} (socket {socketUrl}); Ctrl+C stops it.");
await stop.Task;
return 0;
