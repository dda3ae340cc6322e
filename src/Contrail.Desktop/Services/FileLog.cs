using Contrail.Platform.Services;

namespace Contrail.Desktop.Services;

/// <summary>
/// The debug log: plain lines on the console and in "contrail.log" in the state folder (the previous run's log is
/// kept beside it as "contrail.previous.log"). Lines may come from the store's writer thread as well as the game's.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "contrail.log";
    public const string PreviousFileName = "contrail.previous.log";

    private readonly object gate = new();
    private StreamWriter? file;

    private FileLog(StreamWriter? file, string? path)
    {
        this.file = file;
        FilePath = path;
    }

    /// <summary>The log file, or null when the state folder could not be written (the log then goes to the console only).</summary>
    public string? FilePath { get; }

    public static FileLog Open(string stateDirectory)
    {
        string path = Path.Combine(stateDirectory, FileName);
        try
        {
            Directory.CreateDirectory(stateDirectory);
            if (File.Exists(path)) File.Move(path, Path.Combine(stateDirectory, PreviousFileName), overwrite: true);
            var writer = new StreamWriter(path, append: false) { AutoFlush = true };
            return new FileLog(writer, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log cannot be written to {path} ({e.Message}); it goes to the console only.");
            return new FileLog(null, null);
        }
    }

    public void Line(string text)
    {
        lock (gate)
        {
            Console.WriteLine(text);
            Write(text);
        }
    }

    /// <summary>Writes to the file only: details, such as a stack trace, that the console should not show.</summary>
    public void Detail(string text)
    {
        lock (gate) Write(text);
    }

    private void Write(string text)
    {
        try { file?.WriteLine(text); }
        catch (IOException) { file = null; }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
