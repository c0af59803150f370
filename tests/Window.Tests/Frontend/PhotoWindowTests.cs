/*
 * Takes a photo through the SDK component and compares it, corner by corner, with a scene of
 * coloured blocks drawn in the shared window. The constructor points the persistent data folder at
 * a temporary one, the test draws the scene and reads back the image file, and Dispose restores
 * the global state it touched. Positions in the photo are window positions less (60, 90), the
 * rectangle's top left corner.
 */
using Engine;
using Engine.Raylib;
using Window.Tests.Rendering;
using Window.Tests.Support;

namespace Window.Tests.Frontend;

/// <summary>
/// A photo taken by the publisher facade of what the window shows. The rectangle 600 x 360 at
/// y 90, in units of a screen 720 high, is 200 x 120 pixels of the 240 pixel high window, centred:
/// window pixels 60..260 by 90..210. Marker blocks sit in its corners, others just outside it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PhotoWindowTests : IDisposable
{
    private static readonly Color32 Grey = new(110, 110, 110, 255);
    private static readonly Color32 Magenta = new(230, 30, 200, 255);
    private static readonly Color32 Cyan = new(30, 210, 230, 255);
    private static readonly Color32 Yellow = new(240, 230, 30, 255);

    private readonly WindowFixture m_Window;
    private readonly string m_Data = Directory.CreateTempSubdirectory("photo-window").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so these two hold the folders as they
    /// were before UseFolders replaces them.
    /// </summary>
    private readonly string m_OldData = Application.persistentDataPath;
    private readonly string m_OldAssets = Application.streamingAssetsPath;
    private GameObject? m_Carrier;

    public PhotoWindowTests(WindowFixture window)
    {
        m_Window = window;
        Application.UseFolders(Application.dataPath, m_Data, m_OldAssets);
    }

    public void Dispose()
    {
        // The carrier is still null when the test failed before making it, and then there is
        // nothing to destroy.
        if (m_Carrier)
            EngineObject.DestroyImmediate(m_Carrier);
        // The instance is static and would outlive the destroyed carrier into the next test of the
        // collection.
        CorvaneSDK.mInstance = null;
        Application.UseFolders(Application.dataPath, m_OldData, m_OldAssets);
        // Deleted last, once the application no longer points at it.
        Directory.Delete(m_Data, true);
    }

    private WindowHost Host => m_Window.Host ?? throw new InvalidOperationException("no window");

    private static void Build(Transform root)
    {
        // The grey screen lies on layer 0 and the markers on layer 1, so wherever no marker is
        // drawn the photo must be grey.
        FrontendScene.Block(root, "screen", 0, 0, 320, 240, Grey, 0);
        FrontendScene.Block(root, "top left", 60, 90, 12, 12, Magenta, 1);
        FrontendScene.Block(root, "top right", 248, 90, 12, 12, Magenta, 1);
        FrontendScene.Block(root, "bottom left", 60, 198, 12, 12, Cyan, 1);
        FrontendScene.Block(root, "bottom right", 248, 198, 12, 12, Cyan, 1);
        FrontendScene.Block(root, "left of the photo", 44, 90, 16, 120, Yellow, 1);
        FrontendScene.Block(root, "above the photo", 60, 74, 200, 16, Yellow, 1);
        FrontendScene.Block(root, "right of the photo", 260, 90, 16, 120, Yellow, 1);
        FrontendScene.Block(root, "below the photo", 60, 210, 200, 16, Yellow, 1);
    }

    [WindowFact]
    public void A_photo_is_the_requested_rectangle_of_the_screen()
    {
        FrontendScene.Load("photo", Build);
        m_Carrier = new GameObject("CorvaneSDK");
        CorvaneSDK sdk = m_Carrier.AddComponent<CorvaneSDK>();
        // The scene and the new component get a few frames before the photo is asked for.
        Host.Run(3);

        string path = sdk._TakePhoto(new Rect(0, 90, 600, 360), 95);

        Assert.StartsWith(Path.Combine(m_Data, "ScreenShot"), path);
        FramePixels photo = GameProcess.LoadScreenshot(path);
        Assert.Equal((200, 120), (photo.Width, photo.Height));
        PixelBox.AssertColor(photo, "top left corner", new Rect(0, 0, 12, 12), Magenta, 24, 3);
        // The block at window x 248 lands at 248 - 60 = 188 and ends at 200, the photo's last
        // column; the lower blocks land at 198 - 90 = 108.
        PixelBox.AssertColor(photo, "top right corner", new Rect(188, 0, 12, 12), Magenta, 24, 3);
        PixelBox.AssertColor(photo, "bottom left corner", new Rect(0, 108, 12, 12), Cyan, 24, 3);
        PixelBox.AssertColor(photo, "bottom right corner", new Rect(188, 108, 12, 12), Cyan, 24, 3);
        PixelBox.AssertColor(photo, "the middle", new Rect(20, 20, 160, 80), Grey, 12, 0);
        // A photo one pixel off would carry the yellow of the blocks around the rectangle at its edges.
        PixelBox.AssertColor(photo, "the top edge between the corners", new Rect(16, 0, 168, 2), Grey, 24, 0);
        // The strips stop short of the 12 pixel corner blocks: rows 16 to 104 of 120 here, columns
        // 16 to 184 of 200 above and below.
        PixelBox.AssertColor(photo, "the left edge between the corners", new Rect(0, 16, 2, 88), Grey, 24, 0);
        PixelBox.AssertColor(photo, "the bottom edge between the corners", new Rect(16, 118, 168, 2), Grey, 24, 0);
        PixelBox.AssertColor(photo, "the right edge between the corners", new Rect(198, 16, 2, 88), Grey, 24, 0);
    }
}
