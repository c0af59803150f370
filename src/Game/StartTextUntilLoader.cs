using Engine;

namespace Game;

/// <summary>Takes the start-up text away once the script loader's panel shows: the scripts draw the screen from then on.</summary>
public sealed class StartTextUntilLoader : Behaviour
{
    protected override void Update()
    {
        if (DynScirptBehaviour.IsPanelActive(Main.BootstrapLoaderPanel))
            gameObject.SetActive(false);
    }
}
