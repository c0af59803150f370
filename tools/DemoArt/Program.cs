/*
 * Turns the command line into one run of the art generator and reports the outcome as an exit
 * code. Run reads the options, settles the output folder, has ArtSet write the art there, and
 * draws the contact sheet from the files that call returned. Main only ties Run to the console.
 */
namespace DemoArt;

/// <summary>Command line: DemoArt [--out folder] [--sheet contact-sheet.png]</summary>
public static class Program
{
    private const string Usage = "usage: DemoArt [--out <folder>] [--sheet <contact sheet .png>]";

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>
    /// Writes the art into the folder (by default demo/art of the repository the current folder is
    /// in) and, when asked, a contact sheet of all of it; 2 for a bad command line, 1 when it cannot.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        string? outDir = null, sheet = null;
        for (int i = 0; i < args.Length; i++)
        {
            // An option given as the last argument has no value, so its guard fails and it lands
            // in the default case: "--out" alone returns 2. A repeated option keeps its last
            // value.
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length:
                    outDir = args[++i];
                    break;
                case "--sheet" when i + 1 < args.Length:
                    sheet = args[++i];
                    break;
                default:
                    error.WriteLine(Usage);
                    return 2;
            }
        }
        if (outDir is null)
        {
            var root = FindRepository(Directory.GetCurrentDirectory());
            if (root is null)
            {
                error.WriteLine("DemoArt: no Game.sln in this folder or above it; give the output folder with --out.");
                return 1;
            }
            outDir = Path.Combine(root, "demo", "art");
        }
        try
        {
            var files = ArtSet.WriteTo(outDir, output);
            // Summing as long keeps a large total from overflowing int, and the division drops the
            // remainder: 2047 bytes print as 1 KB.
            output.WriteLine($"{files.Count} files, {files.Sum(f => (long)f.Bytes.Length) / 1024} KB in {outDir}");
            if (sheet is not null)
            {
                // The art is already on disk here, so a failed sheet write returns 1 but leaves
                // the art in place.
                File.WriteAllBytes(sheet, ImageFile.Png(ContactSheet.Draw(files), false));
                output.WriteLine("contact sheet: " + sheet);
            }
            return 0;
        }
        catch (IOException e)
        {
            error.WriteLine("DemoArt: " + e.Message);
            return 1;
        }
        catch (UnauthorizedAccessException e)
        {
            error.WriteLine("DemoArt: " + e.Message);
            return 1;
        }
    }

    /// <summary>
    /// The nearest folder holding Game.sln wins, start included; Parent is null at the root, which
    /// ends the walk with null.
    /// </summary>
    private static string? FindRepository(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Game.sln"))) return dir.FullName;
        return null;
    }
}
