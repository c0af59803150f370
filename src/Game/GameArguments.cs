/*
 * Turns the command line into settings in two steps. TryParse goes through the words once and
 * hands out a settings object only when they all pass, without touching the disk.
 * TryPrepareFolders then makes or checks the folders that were given. Program tests Help between
 * the two, so asking for help makes no folder. The setters are private, so the values stay as
 * parsed.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Game;

/// <summary>Command line of the client.</summary>
public sealed class GameArguments
{
    /// <summary>
    /// 0 means no limit; a parsed count lies in 0 to 100,000,000.
    /// </summary>
    public int Frames { get; private set; }
    public string? Screenshot { get; private set; }
    /// <summary>
    /// Width and Height keep their defaults unless given, and a given one lies in 1 to 16384.
    /// </summary>
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool Hidden { get; private set; }

    /// <summary>Folder for preferences and downloads instead of the user's own.</summary>
    public string? DataFolder { get; private set; }

    /// <summary>Folder of the streaming assets instead of the one shipped beside the game.</summary>
    public string? AssetsFolder { get; private set; }

    /// <summary>Base address of the gateway scripts ("http://127.0.0.1:9999/") instead of the shipped one.</summary>
    public string? Gateway { get; private set; }

    /// <summary>Log in and enter the game without clicks, once, as soon as the server list has come.</summary>
    public bool EnterGame { get; private set; }

    /// <summary>Whether the options were only asked for.</summary>
    public bool Help { get; private set; }

    public const string Usage =
        "usage: Game [--frames N] [--screenshot FILE.png|FILE.jpg] [--width W] [--height H] [--hidden] [--data DIR] [--assets DIR] [--gateway URL] [--enter-game]";

    /// <summary>
    /// The empty first line of the raw string supplies the newline that ends the usage line. The
    /// closing quotes' indent is cut from each line, which leaves the options two spaces in.
    /// </summary>
    public const string Options = Usage + """

          --frames N         run N frames, then quit (0, the default: until the window closes)
          --screenshot FILE  save the last frame as FILE (.png, .jpg or .jpeg)
          --width W          window width in pixels (default 1280)
          --height H         window height in pixels (default 720)
          --hidden           do not show the window
          --data DIR         folder for preferences and downloads (made when missing)
          --assets DIR       folder of the streaming assets instead of the one shipped with the game
          --gateway URL      base address of the gateway scripts (http or https, ending in /), e.g. a local gateway
          --enter-game       log in and enter the game on its own once the server list has come
          --help             print these options
        """;

    /// <summary>
    /// Names match exactly, case included, and a repeated option keeps its last value. The first
    /// bad word ends the parse with a null result and error set. --help does not end it, so a bad
    /// option after it still fails.
    /// </summary>
    public static bool TryParse(string[] args, [NotNullWhen(true)] out GameArguments? result, out string error)
    {
        var a = new GameArguments();
        result = null;
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            if (name == "--hidden") { a.Hidden = true; continue; }
            if (name is "--help" or "-h") { a.Help = true; continue; }
            if (name == "--enter-game") { a.EnterGame = true; continue; }
            if (name is not ("--frames" or "--screenshot" or "--width" or "--height" or "--data" or "--assets" or "--gateway"))
            {
                error = "unknown option: " + name;
                return false;
            }
            if (i + 1 >= args.Length)
            {
                error = name + " needs a value";
                return false;
            }
            // Stepping i here keeps the loop from reading the value as an option: with "--width
            // 800 --hidden" the value is word 1 and the loop goes on at word 2.
            string value = args[++i];
            if (name is "--data" or "--assets")
            {
                if (value.Length == 0)
                {
                    error = name + " needs a folder";
                    return false;
                }
                if (name == "--data")
                    a.DataFolder = value;
                else
                    a.AssetsFolder = value;
                continue;
            }
            if (name == "--gateway")
            {
                // Program appends script file names to this text, so it must end in a slash and
                // carry no query. The slash is looked for in the text as typed, because Uri adds
                // one to a bare host.
                if (!Uri.TryCreate(value, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
                    || !value.EndsWith('/') || uri.Query.Length > 0)
                {
                    error = "--gateway needs an http or https address ending in /, got " + value;
                    return false;
                }
                a.Gateway = value;
                continue;
            }
            if (name == "--screenshot")
            {
                // Lower-casing lets "A.PNG" pass; a name without an extension gives "" and is
                // refused.
                string ext = Path.GetExtension(value).ToLowerInvariant();
                if (ext is not (".png" or ".jpg" or ".jpeg"))
                {
                    error = "--screenshot needs a .png, .jpg or .jpeg file name";
                    return false;
                }
                a.Screenshot = value;
                continue;
            }
            // NumberStyles.None takes digits only, so "-1", "+5" and " 5" fail here and n is never
            // negative. 0 passes for --frames but not for a size.
            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n)
                || n > 100_000_000 || (name != "--frames" && (n < 1 || n > 16384)))
            {
                error = name + " needs a whole number in range, got " + value;
                return false;
            }
            switch (name)
            {
                case "--frames": a.Frames = n; break;
                case "--width": a.Width = n; break;
                case "--height": a.Height = n; break;
            }
        }
        result = a;
        return true;
    }

    /// <summary>
    /// Checks the folders given before anything is read from them: the data folder is made when
    /// missing and must not be a file; the assets folder must exist.
    /// </summary>
    public bool TryPrepareFolders(out string error)
    {
        error = "";
        if (DataFolder != null)
        {
            // Tested first so that a file in the way gets its own message instead of the general
            // one below.
            if (File.Exists(DataFolder))
            {
                error = "--data needs a folder, and " + DataFolder + " is a file";
                return false;
            }
            try
            {
                // Does nothing when the folder is already there.
                Directory.CreateDirectory(DataFolder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                error = "--data: the folder " + DataFolder + " cannot be made: " + e.Message;
                return false;
            }
        }
        // Directory.Exists is false for a file too, so File.Exists only picks the wording.
        if (AssetsFolder != null && !Directory.Exists(AssetsFolder))
        {
            error = "--assets needs a folder, and " + AssetsFolder + (File.Exists(AssetsFolder) ? " is a file" : " does not exist");
            return false;
        }
        return true;
    }
}
