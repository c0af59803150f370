using Engine;

namespace Game;

/// <summary>
/// Plays the player's part of the login once, for the demo and for tests: once the server list
/// has come it ticks the agreement when it is not ticked yet and taps enter-game, as a player
/// would, so the channel login stand-in's account goes into the game without clicks. Later login
/// scenes of the same run (after a return to login) are left to the player.
/// </summary>
public sealed class AutoEnterGame : Behaviour
{
    /// <summary>Seconds between ticking the agreement and the tap, as a player would take.</summary>
    public const float TapDelay = 0.5f;

    private static bool s_Done;
    private float m_TapAt = -1;

    protected override void Update()
    {
        if (s_Done)
        {
            enabled = false;
            return;
        }
        PanelZRLogin? panel = Main.panelZRLogin;
        if (!panel || Main.gData.gServerList.Count == 0 || Main.goWaitting)
            return;
        if (m_TapAt < 0)
        {
            if (!panel!.IsAgreementTicked)
            {
                Logger.LogInfo("AutoEnterGame: agreement ticked");
                panel.OnClickXieYi();
            }
            m_TapAt = Time.time + TapDelay;
            return;
        }
        if (Time.time < m_TapAt)
            return;
        s_Done = true;
        enabled = false;
        Logger.LogInfo("AutoEnterGame: enter game");
        panel!.OnClickEnterGame();
    }
}
