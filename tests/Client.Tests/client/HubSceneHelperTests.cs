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
        GlobalData.mDestroyDelay = (go, delay) => { queued.Add((go, delay)); old(go, delay); };
        try
        {
            if (safe)
                GlobalData.DestroyChildrenSafe(root.transform);
            else
                GlobalData.DestroyChildren(root.transform);
            Assert.Equal(children.Select(c => (c, 0f)), queued);
            host.Step();

            Assert.Equal(0, root.transform.childCount);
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

        Assert.Equal(new[] { "one", "two" }, assets!.Select(a => a.text).Order());
        Assert.Null(GlobalData.LoadAllTextAssets(ContentBundle.LoadFromFile(empty)));
    }

    [Fact]
    public void Local_address_is_one_of_the_hosts_own()
    {
        string ip = GlobalData.GetLocalIP();
        IPAddress[] own = Dns.GetHostAddresses(Dns.GetHostName());
        Assert.Equal(own.Length == 0 ? "" : own[^1].ToString(), ip);
    }
}
