using ContentBuilder;

// Builds the content bundles of a source folder for the content server and prints the entry
// texts that go into the gateway reply (also written to entries.xml in the output folder).
internal static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 3)
        {
            Console.Error.WriteLine("usage: ContentBuilder <source folder> <output folder> <download URL of the output folder>");
            Console.Error.WriteLine("  source folder: Cs/, Csv/, Interface/, Image/, Sound/, Actor/, Effect/ and bgDownloads/<kind>/;");
            Console.Error.WriteLine("  in the last five, each sub-folder is a bundle of its own.");
            return 2;
        }
        string baseUrl = args[2].EndsWith('/') ? args[2] : args[2] + "/";
        try
        {
            foreach (BuiltBundle b in ContentBuild.Run(args[0], args[1], baseUrl))
                Console.WriteLine((b.Source.Background ? SourceLayout.BackgroundFolder + "/" : "") + b.Source.Kind + "\t" + b.EntryText);
            return 0;
        }
        catch (Exception e) when (e is BuildException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("ContentBuilder: " + e.Message);
            return 1;
        }
    }
}
