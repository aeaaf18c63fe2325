using System.Globalization;

namespace Devriye.Engine.Platform;

/// <summary>
/// Log lines to stderr and to a log file in the data folder. The file is capped: past the
/// cap it is rolled over to one ".old" copy, as desktop games keep it.
/// </summary>
public sealed class GameLog
{
    public const long MaxFileBytes = 1 << 20;

    private readonly string? _filePath;
    private readonly TextWriter _console;
    private readonly object _gate = new();

    public GameLog(string? filePath, TextWriter? console = null)
    {
        _filePath = filePath;
        _console = console ?? Console.Error;
    }

    public void Write(string message)
    {
        var line = $"{DateTime.Now.ToString("HH:mm:ss", CultureInfo.InvariantCulture)} {message}";
        lock (_gate)
        {
            _console.WriteLine(line);
            if (_filePath is null) return;
            try
            {
                var info = new FileInfo(_filePath);
                if (info.Exists && info.Length > MaxFileBytes) File.Move(_filePath, _filePath + ".old", overwrite: true);
                File.AppendAllText(_filePath, line + Environment.NewLine);
            }
            catch (IOException)
            {
                // A log that cannot be written must never stop the game.
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }
}
