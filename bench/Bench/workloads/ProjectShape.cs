namespace Bench;

/// <summary>
/// The large project of the project compile workload: one class per file, each with fields and
/// functions that loop, branch, write the class's fields and call the function of the same name
/// in the previous file. Every engine's version has this shape, 500 lines per file.
/// </summary>
public static class ProjectShape
{
    /// <summary>Functions per file.</summary>
    public const int Functions = 54;

    /// <summary>Instance fields per class, besides the two static counters.</summary>
    public const int Fields = 9;

    public static string ClassName(int file) => "P" + file;

    /// <summary>
    /// What calling G<paramref name="j"/> of the last of <paramref name="files"/> classes with
    /// <paramref name="n"/> gives: each class adds its own step to the previous class's result.
    /// </summary>
    public static int Answer(int files, int j, int n)
    {
        int total = 0;
        for (int f = 1; f <= files; f++)
        {
            int a = n + j + f;
            for (int i = 0; i < 3; i++)
            {
                if (a % 2 == 0) a = a / 2;
                else a = a * 3 + 1;
            }
            total += a % 100;
        }
        return total;
    }
}
