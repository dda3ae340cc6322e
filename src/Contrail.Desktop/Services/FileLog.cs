using Contrail.Platform.Services;

namespace Contrail.Desktop.Services;

/// <summary>
/// The log: every line goes to "contrail.log" in the state folder (the previous run's log is kept beside it as
/// "contrail.previous.log"); the console (standard error) shows only the notices, or every line when verbose.
/// The file is written through a buffer, flushed every half second, on exit and on a crash: a battle logs
/// thousands of debug lines, and flushing each one cost a write to the disk per shot. Lines may come from the
/// store's writer thread as well as the game's.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "contrail.log";
    public const string PreviousFileName = "contrail.previous.log";

    /// <summary>The longest a line waits in the buffer before it reaches the file.</summary>
    public static readonly TimeSpan FlushInterval = TimeSpan.FromSeconds(0.5);

    private const int BufferChars = 64 * 1024;

    private readonly object gate = new();
    private readonly bool verbose;
    private readonly TextWriter console;
    private readonly Timer? flusher;
    private StreamWriter? file;
    private bool unflushed;

    private FileLog(StreamWriter? file, string? path, bool verbose, TextWriter console, TimeSpan flushInterval)
    {
        this.file = file;
        this.verbose = verbose;
        this.console = console;
        FilePath = path;
        if (file is null) return;
        flusher = new Timer(_ => Flush(), null, flushInterval, flushInterval);
        AppDomain.CurrentDomain.UnhandledException += FlushOnCrash;
        AppDomain.CurrentDomain.ProcessExit += FlushOnExit;
    }

    /// <summary>The log file, or null when the state folder could not be written (the log then goes to the console only).</summary>
    public string? FilePath { get; }

    /// <param name="verbose">Echo the debug lines on the console as well (--verbose).</param>
    /// <param name="console">Where the console lines go; standard error unless a test says otherwise.</param>
    public static FileLog Open(string stateDirectory, bool verbose = false, TextWriter? console = null, TimeSpan? flushInterval = null)
    {
        console ??= Console.Error;
        string path = Path.Combine(stateDirectory, FileName);
        try
        {
            Directory.CreateDirectory(stateDirectory);
            if (File.Exists(path)) File.Move(path, Path.Combine(stateDirectory, PreviousFileName), overwrite: true);
            var writer = new StreamWriter(path, append: false, new System.Text.UTF8Encoding(false), BufferChars);
            return new FileLog(writer, path, verbose, console, flushInterval ?? FlushInterval);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.WriteLine($"The log cannot be written to {path} ({e.Message}); it goes to the console only.");
            return new FileLog(null, null, verbose, console, Timeout.InfiniteTimeSpan);
        }
    }

    /// <summary>A debug line: the file only, unless verbose.</summary>
    public void Line(string text) => Write(text, verbose);

    /// <summary>A warning, an error or a one-line notice: the file and the console.</summary>
    public void Notice(string text) => Write(text, toConsole: true);

    /// <summary>Writes to the file only, even when verbose: details, such as a stack trace, that the console should not show.</summary>
    public void Detail(string text) => Write(text, toConsole: false);

    private void Write(string text, bool toConsole)
    {
        lock (gate)
        {
            if (toConsole) console.WriteLine(text);
            if (file is null) return;
            try
            {
                file.WriteLine(text);
                unflushed = true;
            }
            catch (IOException) { file = null; }
        }
    }

    /// <summary>Puts what the buffer holds into the file.</summary>
    public void Flush()
    {
        lock (gate)
        {
            if (!unflushed || file is null) return;
            try { file.Flush(); }
            catch (IOException) { file = null; }
            unflushed = false;
        }
    }

    private void FlushOnCrash(object? sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is Exception crash) Detail(crash.ToString());
        Flush();
    }

    private void FlushOnExit(object? sender, EventArgs e) => Flush();

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= FlushOnCrash;
        AppDomain.CurrentDomain.ProcessExit -= FlushOnExit;
        flusher?.Dispose();
        lock (gate)
        {
            try { file?.Dispose(); }
            catch (IOException) { }
            file = null;
        }
    }
}
