using Brenvo.Network;
using Client.Tests.Net.Connection;
using GameServer;

namespace Client.Tests.Net.Chat;

[Collection(NetStaticsCollection.Name)]
public sealed class ZRChat_ClientTests
{
    private sealed class Seen : ZRChat_Client
    {
        public readonly List<string> Updates = new();

        public override void OnUpdateJson(string json) => Updates.Add(json);
    }

    private static PacketBuff Body(byte[] bytes)
    {
        var p = new PacketBuff();
        p.Write(bytes, 0, bytes.Length);
        p.SetSize((ushort)bytes.Length);
        p.SetCursor(0);
        return p;
    }

    [Theory]
    [InlineData(4ul, "{\"msg\":\"你好\"}", true)]
    [InlineData(7ul, "", true)]
    [InlineData(3ul, "{\"msg\":1}", false)]
    [InlineData(0ul, "{\"msg\":1}", false)]
    public void TheTextIsReadOnlyWhenTheMaskCarriesIt(ulong mask, string text, bool carried)
    {
        var chat = new Seen { json = "old" };
        PacketBuff p = Body(new WireWriter().Mask(mask).String(text).ToArray());

        chat.Process(40953, p);

        Assert.Equal(carried ? text : "old", chat.json);
        Assert.Equal(carried ? new[] { text } : Array.Empty<string>(), chat.Updates);
        Assert.Equal(carried ? p.GetSize() : 16, p.GetCursor());
    }

    [Fact]
    public void OtherIdsReadNothing()
    {
        var chat = new Seen();
        PacketBuff p = Body(new WireWriter().Mask(4).String("x").ToArray());
        chat.Process(40959, p);
        Assert.Equal(0, p.GetCursor());
        Assert.Equal("", chat.json);
    }

    [Fact]
    public void TheFactoryMakesTheGamesChatAndPlayerObjects()
    {
        Assert.Equal(40900, Assert.IsType<ZRChat>(NetObject.CreateObject(40900)).classId);
        Assert.Equal(35000, Assert.IsType<global::Player>(NetObject.CreateObject(35000)).classId);
        Assert.Equal(0, ZRChat_Client.RegisterSecretMap());
    }
}
