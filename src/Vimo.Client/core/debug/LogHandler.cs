using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.Diagnostics;
using Vimo.Engine.Platform;
using Vimo.Statistics;

namespace Vimo.Utils;

/// <summary>
/// The client's side of the log file: the engine's <see cref="LogFileWriter"/> keeps "vimo.log" and the last run's
/// "vimo-previous.log"; this component reports a run that ended without passing through pause or shutdown (a start
/// mark without a finish mark), and optionally reports every logged exception to statistics.
/// </summary>
public class LogHandler : ValidatedComponent
{
    // Scene settings: file names in the persistent data folder.
    public string _startupMarkFilePath = "run-started.mark";
    public string _finishMarkFilePath = "run-finished.mark";
    public bool enableExceptionsTrace;

    private IApplication? _application;
    private MainThreadDispatcher? _mainThread;
    private bool _reporting;

    private string Folder => Runtime.Current.Services.TryGet<IDataPaths>()?.PersistentDataPath ?? "";

    protected override void Start()
    {
        var folder = Folder;
        if (folder.Length == 0)
            return;
        var startMark = Path.Combine(folder, _startupMarkFilePath);
        var finishMark = Path.Combine(folder, _finishMarkFilePath);
        if (File.Exists(startMark) && !File.Exists(finishMark))
            Statistic.SendError(ErrorsKeys.unexpectedExit, "");
        if (Runtime.Current.Services.TryGet<LogFileWriter>() is { } file)
            Log.Info("Writing log: " + file.FilePath);
        _mainThread = Runtime.Current.MainThread;
        Log.MessageLogged += OnMessage;
        _application = Runtime.Current.Services.TryGet<IApplication>();
        if (_application != null)
        {
            _application.PauseChanged += OnPauseChanged;
            _application.Quitting += WriteFinishMark;
        }
        WriteStartMark();
    }

    protected override void OnDestroyed()
    {
        Log.MessageLogged -= OnMessage;
        if (_application != null)
        {
            _application.PauseChanged -= OnPauseChanged;
            _application.Quitting -= WriteFinishMark;
        }
        WriteFinishMark();
        base.OnDestroyed();
    }

    private void OnPauseChanged(bool paused)
    {
        if (paused)
            WriteFinishMark();
        else
            WriteStartMark();
    }

    /// <summary>The application runs: a new start mark, no finish mark.</summary>
    private void WriteStartMark()
    {
        var folder = Folder;
        if (folder.Length == 0)
            return;
        Mark(() =>
        {
            File.Delete(Path.Combine(folder, _finishMarkFilePath));
            File.WriteAllText(Path.Combine(folder, _startupMarkFilePath), Now());
        });
    }

    /// <summary>The application pauses or ends: the run ended as it should.</summary>
    private void WriteFinishMark()
    {
        var folder = Runtime.HasCurrent ? Runtime.Current.Services.TryGet<IDataPaths>()?.PersistentDataPath : null;
        if (folder == null)
            return;
        Mark(() => File.WriteAllText(Path.Combine(folder, _finishMarkFilePath), Now()));
    }

    private static void Mark(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The run marks could not be written: " + e.Message);
        }
    }

    private static string Now() => DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    // Any thread: the report is made on the main thread, and never for a line the report itself logged.
    private void OnMessage(LogEntry entry)
    {
        if (!enableExceptionsTrace || entry.Level != LogLevel.Exception || _reporting)
            return;
        _mainThread?.Post(() =>
        {
            _reporting = true;
            try
            {
                Statistic.SendError(ErrorsKeys.exception, entry.Message + "\n" + entry.StackTrace);
            }
            finally
            {
                _reporting = false;
            }
        });
    }
}
