namespace Game;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Game: window host not built yet.");
        return 0;
    }
}
