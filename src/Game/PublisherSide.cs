using Engine;

namespace Game;

/// <summary>
/// What the publisher's native layer does on a phone: it puts the game's publisher facade on an
/// object of its own, which lives for the whole run and receives the layer's result texts.
/// </summary>
public static class PublisherSide
{
    public static GameObject Attach()
    {
        var carrier = new GameObject(LocalPublisherSdk.DefaultObjectName);
        EngineObject.DontDestroyOnLoad(carrier);
        carrier.AddComponent<CorvaneSDK>();
        return carrier;
    }
}
