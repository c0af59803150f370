/*
 * Checks the GlobalData helpers that touch the engine or the machine: destroying children, reading
 * text assets from a bundle, finding the local address and showing a number as a row of sprites.
 * Tests that need a scene or a sandbox folder create a TestHost first and dispose it at the end.
 * Destruction goes through the replaceable static mDestroyDelay, which lets a test record requests
 * while the engine still carries them out.
 */
using System.Net;
using Engine;

namespace Client.Tests.client;

[Collection(ShellStaticsCollection.Name)]
public class HubSceneHelperTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Children_are_queued_without_delay_and_gone_after_the_frame(bool safe)
    {
        using var host = new TestHost();
        var root = new GameObject("root");
        var children = Enumerable.Range(0, 3).Select(i => new GameObject("c" + i)).ToList();
        foreach (GameObject child in children)
            child.transform.SetParent(root.transform);
        var queued = new List<(GameObject, float)>();
        var old = GlobalData.mDestroyDelay;
        // The wrapper records the request and then forwards it to the old delegate. Without
        // forwarding, the children would outlive the frame and the childCount check would fail.
        GlobalData.mDestroyDelay = (go, delay) => { queued.Add((go, delay)); old(go, delay); };
        try
        {
            if (safe)
                GlobalData.DestroyChildrenSafe(root.transform);
            else
                GlobalData.DestroyChildren(root.transform);
            // Both variants must queue the children in sibling order with a delay of 0.
            Assert.Equal(children.Select(c => (c, 0f)), queued);
            host.Step();

            Assert.Equal(0, root.transform.childCount);
            // A GameObject converts to bool, so this asserts that the parent itself was not
            // destroyed.
            Assert.True(root);
        }
        finally
        {
            GlobalData.mDestroyDelay = old;
        }
    }

    [Fact]
    public void Text_assets_of_a_bundle()
    {
        using var host = new TestHost();
        string path = Path.Combine(host.SandboxRoot, "cs.bundle");
        File.WriteAllBytes(path, new BundleWriter().AddText("a", "one").AddText("b", "two").ToArray());
        ContentBundle bundle = ContentBundle.LoadFromFile(path);
        string empty = Path.Combine(host.SandboxRoot, "empty.bundle");
        File.WriteAllBytes(empty, new BundleWriter().ToArray());

        TextAsset[]? assets = GlobalData.LoadAllTextAssets(bundle);

        // Sorted first, so the test does not depend on the order in which the bundle lists its
        // assets.
        Assert.Equal(new[] { "one", "two" }, assets!.Select(a => a.text).Order());
        // A bundle without text assets gives null, not an empty array, so callers have to check
        // for it.
        Assert.Null(GlobalData.LoadAllTextAssets(ContentBundle.LoadFromFile(empty)));
    }

    [Fact]
    public void Local_address_is_one_of_the_hosts_own()
    {
        string ip = GlobalData.GetLocalIP();
        IPAddress[] own = Dns.GetHostAddresses(Dns.GetHostName());
        // When the machine has several addresses the last one is expected, and an empty string
        // when it has none.
        Assert.Equal(own.Length == 0 ? "" : own[^1].ToString(), ip);
    }

    /// <summary>
    /// The row moves by 20 * (sprites - characters): 42 in 5 sprites gives 20 * 3 = 60. The full
    /// length of the number counts even when it does not fit, so 123456 in 3 sprites gives 20 * -3
    /// = -60 and shows only the first three digits. A minus sign takes a sprite of its own.
    /// </summary>
    [Theory]
    [InlineData(42, 5, "4,2", 60f)]
    [InlineData(-7, 3, "-,7", 20f)]
    [InlineData(123456, 3, "1,2,3", -60f)]
    [InlineData(0, 1, "0", 0f)]
    public void Digit_sprites_show_the_value_and_shift_the_row(int value, int count, string shown, float moved)
    {
        using var host = new TestHost();
        var row = new GameObject("row");
        row.transform.localPosition = new Vector3(100, 5, 1);
        var sprites = new List<DigitSprite>();
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("d" + i);
            // Only the first sprite is a direct child of the row. The others hang below it, so the
            // search has to go deeper than one level.
            go.transform.SetParent(i == 0 ? row.transform : sprites[0].transform);
            // Every second object starts inactive, so the helper must find inactive sprites and
            // switch them on, and switch surplus active ones off.
            go.SetActive(i % 2 == 0);
            sprites.Add(go.AddComponent<DigitSprite>());
        }

        GlobalData.ShowNumberSprites(row.transform, value, 20);

        string[] chars = shown.Split(',');
        for (int i = 0; i < count; i++)
        {
            Assert.Equal(i < chars.Length, sprites[i].gameObject.activeSelf);
            // A sized count of 1 means MakePixelPerfect ran exactly once for each sprite shown.
            if (i < chars.Length)
                Assert.Equal((chars[i], 1), (sprites[i].spriteName, sprites[i].sized));
        }
        Assert.Equal(new Vector3(100 + moved, 5, 1), row.transform.localPosition);
    }

    public sealed class DigitSprite : Behaviour, INumberSprite
    {
        public string spriteName { get; set; } = "";
        public int sized;

        public void MakePixelPerfect() => sized++;
    }
}
