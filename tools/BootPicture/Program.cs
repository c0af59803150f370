using System.Globalization;
using System.Text;

namespace BootPicture;

/// <summary>Command line: BootPicture script.txt picture.jpg out.jpg [--num N] [--seed S]</summary>
public static class Program
{
    private const string Usage = "usage: BootPicture <script file> <jpeg file> <output file> [--num N] [--seed 0-255]";

    public static int Main(string[] args)
    {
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
                        num = int.Parse(args[++i], NumberStyles.Integer, CultureInfo.InvariantCulture);
                        break;
                    case "--seed" when i + 1 < args.Length:
                        seed = byte.Parse(args[++i], NumberStyles.Integer, CultureInfo.InvariantCulture);
                        break;
                    default:
                        positional.Add(args[i]);
                        break;
                }
            }
            if (positional.Count != 3)
            {
                Console.Error.WriteLine(Usage);
                return 2;
            }

            // A byte-order mark would become the script's first character.
            string script = File.ReadAllText(positional[0], new UTF8Encoding(false, true)).TrimStart('\uFEFF');
            byte[] jpeg = File.ReadAllBytes(positional[1]);
            byte[] file = BootPictureWriter.Write(script, jpeg, num, seed);
            File.WriteAllBytes(positional[2], file);
            Console.WriteLine("BootPicture: wrote " + positional[2] + " (" + file.Length + " bytes)");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or FormatException
                                      or OverflowException or DecoderFallbackException)
        {
            Console.Error.WriteLine("BootPicture: " + e.Message);
            return 1;
        }
    }
}
