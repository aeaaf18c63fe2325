/*
 * Turns the command line into options through AppOptions.Parse, then either answers by itself with
 * text and an exit code or hands the options to DesktopApp.Run, whose result becomes the exit
 * code.
 */
namespace Devriye.Desktop;

public static class Program
{
    /// <summary>
    /// Nothing ties this text to AppOptions.Parse, so an option changed there needs its line edited
    /// here too.
    /// </summary>
    private const string Help = """
        Devriye: a police-car driving game.

          --windowed              start in a window instead of full screen (F11 or Alt+Enter toggles)
          --size WxH              window size, default 1280x720
          --data-dir DIR          where the saved game and the log live (default: the user's data folder)
          --scene NAME            start in another scene (Garage, Oyun; any case)
          --set KEY=VALUE         write a saved-game key first: a 32-bit whole number, or else a string (repeatable)
          --screenshot FILE       write a PNG of the window after --after-frames N frames (default 1), then quit
          --frames N              quit after N frames
          --aa auto|on|off        multisampling (auto: on unless the OpenGL renderer is a software one)
          --at X,Z,HEADING        put the police car there when the driving scene starts (heading in degrees, 0 is north)
          --help                  this text
        """;

    public static int Main(string[] args)
    {
        var options = AppOptions.Parse(args, out var error);
        // Null options mean the arguments were refused: reason and usage go to stderr, and the
        // exit code is 2.
        if (options is null)
        {
            Console.Error.WriteLine($"Devriye: {error}");
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }
        // Answered before DesktopApp.Run, so asking for help never starts the game.
        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            Console.WriteLine();
            Console.WriteLine(Help);
            return 0;
        }
        return DesktopApp.Run(options);
    }
}
