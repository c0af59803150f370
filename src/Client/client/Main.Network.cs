using Brenvo.Network;

public partial class Main
{
    /// <summary>The cipher selectors of the login service's, the player's and the chat object's RPCs, in this order.</summary>
    private static void RegisterSecretMaps()
    {
        LoginService.RegisterSecretMap();
        Player_Client.RegisterSecretMap();
        ZRChat_Client.RegisterSecretMap();
    }
}
