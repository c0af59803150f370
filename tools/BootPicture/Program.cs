using System.Globalization;
using System.Text;

namespace BootPicture;

/// <summary>Command line: BootPicture script.txt picture.jpg out.jpg [--num N] [--seed S]</summary>
public static class Program
{
    private const string Usage = "usage: BootPicture <script file> <jpeg file> <output file> [--num N] [--seed 0-255]";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Writes the picture; 2 for a bad command line, 1 with one sentence on <paramref name="error"/> when it cannot.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        int Fail(string sentence)
        {
            error.WriteLine("BootPicture: " + sentence);
            return 1;
        }

        var positional = new List<string>();
        int num = ResourceManager.DefaultScrambleNum;
        byte seed = BootPictureWriter.DefaultSeed;
        try
        {
            for (int i = 0; i < args.Length; i++)
            {
                switch (args[i])
                {
                    case "--num" when i + 1 < args.Length:
                        if (!int.TryParse(args[++i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out num))
                            return Fail("--num needs a whole number, and " + args[i] + " is not one.");
                        break;
                    case "--seed" when i + 1 < args.Length:
                        if (!byte.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out seed))
                            return Fail("--seed needs a whole number from 0 to 255, and " + args[i] + " is not one.");
                        break;
                    default:
                        positional.Add(args[i]);
                        break;
                }
            }
            if (positional.Count != 3)
            {
                error.WriteLine(Usage);
                return 2;
            }
            if (positional.Any(p => p.Length == 0 || p.Contains('\0')))
                return Fail("A file name is empty or holds a NUL character.");
            string scriptFile = positional[0], jpegFile = positional[1], outFile = positional[2];
            if (Directory.Exists(outFile))
                return Fail("The output " + outFile + " is a folder; give the name of the picture file to write.");

            if (!TryReadScript(scriptFile, out string script, out string why))
                return Fail(why);
            byte[] jpeg = File.ReadAllBytes(jpegFile);
            if (!BootPictureWriter.IsJpeg(jpeg))
                return Fail("The picture " + jpegFile + " is not a JPEG file.");
            byte[] file = BootPictureWriter.Write(script, jpeg, num, seed);
            File.WriteAllBytes(outFile, file);
            output.WriteLine("BootPicture: wrote " + outFile + " (" + file.Length + " bytes)");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The platform's own sentence names the file and what went wrong with it.
            return Fail(e.Message);
        }
    }

    /// <summary>
    /// The script file as UTF-8 text without its byte-order mark. Any other encoding, a UTF-16
    /// file with its own mark included, is refused rather than read as something else.
    /// </summary>
    private static bool TryReadScript(string path, out string script, out string why)
    {
        byte[] bytes = File.ReadAllBytes(path);
        int start = bytes.AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }) ? 3 : 0;
        script = "";
        why = "";
        try
        {
            script = StrictUtf8.GetString(bytes, start, bytes.Length - start);
        }
        catch (DecoderFallbackException)
        {
            why = "The script " + path + " is not UTF-8 text.";
            return false;
        }
        if (script.Length == 0)
        {
            why = "The script " + path + " is empty.";
            return false;
        }
        return true;
    }
}
