/*
 * Runs the client from command line to exit code. Arguments and folders are checked first, then
 * the window is opened, the scenes are registered and the login scene is loaded, and Run draws
 * frames until something ends it. The exit code is 0 after a normal run or --help, 2 for bad
 * arguments or folders, and 1 for a WindowException.
 */
using Engine;
using Engine.Raylib;

namespace Game;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!GameArguments.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(GameArguments.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(GameArguments.Options);
            return 0;
        }
        if (!options.TryPrepareFolders(out error))
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        try
        {
            // A data folder that was not given keeps its current path.
            if (options.DataFolder != null || options.AssetsFolder != null)
                Application.UseFolders(Application.dataPath, options.DataFolder ?? Application.persistentDataPath, options.AssetsFolder);
            Logger.Sink = new ConsoleLogSink();
            if (options.Gateway != null)
            {
                // The global:: prefix is needed because plain Main means this method here.
                // TryParse made sure the address ends in a slash.
                global::Main.gData.serverURL = options.Gateway + "GatewayZR.php";
                global::Main.gData.serverStateURL = options.Gateway + "ServerStateZR.php";
            }
            ShellWidgets.Source = new ScriptHostWidgets();
            using var host = new WindowHost(new WindowOptions
            {
                Title = "Client",
                Width = options.Width,
                Height = options.Height,
                Hidden = options.Hidden,
            });
            host.Open();
            PublisherSide.Attach();
            EffectShaders.Register();
            // Set before the scene loads, because building the login scene reads it.
            LoginScene.EnterGameOnItsOwn = options.EnterGame;
            LoginScene.Register();
            MainMenuScene.Register();
            ScreenshotKey.Attach();
            SceneManager.LoadScene(LoginScene.Name);
            Run(host, options.Frames);
            if (options.Screenshot != null)
            {
                host.SaveScreenshot(options.Screenshot);
                Console.WriteLine("Screenshot saved: " + Path.GetFullPath(options.Screenshot));
            }
            host.Quit();
            return 0;
        }
        catch (WindowException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    // Frames until the window closes, the game quits or the frame count is reached, saving the
    // frame just drawn whenever the screenshot key asked for it.
    private static void Run(WindowHost host, int frames)
    {
        // With frames at 3, i runs through 0, 1 and 2; with 0 the count is not looked at.
        for (int i = 0; frames <= 0 || i < frames; i++)
        {
            if (!host.RunFrame())
            {
                host.Quit();
                return;
            }
            // Take clears the request, so one press saves one frame.
            if (ScreenshotKey.Take())
            {
                string path = ScreenshotKey.NextPath();
                host.SaveScreenshot(path);
                Console.WriteLine("Screenshot saved: " + path);
            }
        }
    }
}
