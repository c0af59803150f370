/// <summary>The one game data hub, made with the root component's class-level state.</summary>
public partial class Main
{
    public static GlobalData gData = new();
}
