/*
 * Checks which script function, if any, is called when a moving 2D box touches a tile or a
 * CollisionEvents object. The constructor compiles ProcessNetwork, whose functions log what they
 * receive, and Tiles, whose static functions configure the objects from script code. A test
 * creates a target with Tile, sets it up, lets Touch make one contact and compares Reports and
 * Warnings with what it expects. A target's collider is solid or a trigger, and much of the
 * behaviour depends on that difference.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.script_host.contacts;

/// <summary>Contacts of real overlapping 2D boxes on the test host, reported to scripts.</summary>
[Collection(EngineCollection.Name)]
public sealed class ContactTests : IDisposable
{
    /// <summary>
    /// Each handler logs its own name and arguments behind "net:", the mark by which Reports finds
    /// these lines.
    /// </summary>
    private const string Network = @"
    void Note(string text) { Logger.LogInfo(""net:"" + text); }
    void BlackMenuCalledMethod_30(object pos) { Note(""BlackMenuCalledMethod_30:"" + pos); }
    void BlackMenuCalledMethod_31(object pos) { Note(""BlackMenuCalledMethod_31:"" + pos); }
    void BlackMenuCalledMethod_32(object pos) { Note(""BlackMenuCalledMethod_32:"" + pos); }
    void BlackMenuCalledMethod_34(object pos, object type) { Note(""BlackMenuCalledMethod_34:"" + pos + "","" + type); }
    void OnHit(object a, object b, object c) { Note(""OnHit:"" + a + "","" + b + "","" + c); }
";

    /// <summary>
    /// Floor and Rift build the record from JSON inside the script, so the data takes the script
    /// route into the tile. Events stores a function name, the target behaviour and three arguments
    /// for later contacts.
    /// </summary>
    private const string Tiles = @"class Tiles
{
    public static void Floor(OneRelicScale tile, string json) { tile.SetRelicFloorData(new DynNetObject(json)); }
    public static void Rift(OneRelicRiftScale tile, string json) { tile.SetRelicRiftFloorData(new DynNetObject(json)); }
    public static void Pet(OneRelicScale tile, int pos, int type, int state) { tile.SetPetLandData(pos, type, state); }
    public static void Events(CollisionEvents events, DynScirptBehaviour dsb, GameObject a)
    {
        events.CallFunction(""OnHit"", dsb, a, events.gameObject, a);
    }
}";

    /// <summary>
    /// Start of the warning that goes with a BlackMenuCalledMethod_30 report; the tile's position
    /// follows it.
    /// </summary>
    private const string Floor30 = "-- -- -- -- Do CollisionEnter Pos is:";

    private readonly ScriptHostScope mScope = new();

    public ContactTests()
    {
        mScope.Load("ProcessNetwork", HostedScripts.Class("ProcessNetwork", Network));
        mScope.Load("Tiles", Tiles);
    }

    public void Dispose() => mScope.Dispose();

    /// <summary>
    /// Dropping the first four characters removes the "net:" mark.
    /// </summary>
    private List<string> Reports() => mScope.Lines(LogSeverity.Information).Where(l => l.StartsWith("net:", StringComparison.Ordinal)).Select(l => l[4..]).ToList();

    /// <summary>
    /// Cuts each warning at its last " at " so that the varying tail does not enter the comparison.
    /// A warning without that text would make the slice throw.
    /// </summary>
    private List<string> Warnings() => mScope.Lines(LogSeverity.Warning).Select(w => w[..w.LastIndexOf(" at ", StringComparison.Ordinal)]).ToList();

    /// <summary>
    /// All targets are placed at the same point, so two live ones would both be touched by one
    /// mover. The trigger flag selects which kind of contact the target receives.
    /// </summary>
    private static T Tile<T>(bool trigger, string name = "tile") where T : Component
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(5, 5, 0);
        go.AddComponent<BoxCollider2D>().isTrigger = trigger;
        return go.AddComponent<T>();
    }

    /// <summary>A moving box that overlaps the tile for one frame and is gone again.</summary>
    private void Touch(Component tile)
    {
        // The offset of 0.5 and 0.25 makes the two boxes overlap only in part. The mover carries
        // the Rigidbody2D, as the target has none and physics needs one body in the pair to report
        // a contact.
        var mover = new GameObject("mover");
        mover.transform.position = tile.transform.position + new Vector3(0.5f, 0.25f, 0);
        mover.AddComponent<Rigidbody2D>();
        mover.AddComponent<BoxCollider2D>();
        mScope.Host.Step();
        // Destroy takes effect with the following step, so the mover is gone when Touch returns
        // and a second Touch begins a new contact.
        EngineObject.Destroy(mover);
        mScope.Host.Step();
    }

    private void AssertNoEngineError() =>
        Assert.DoesNotContain(mScope.EngineLines, l => l.Type is LogType.Error or LogType.Exception);

    /// <summary>
    /// Among these rows only floorType 0 reports. With eventType 2, state 0 answers a solid contact
    /// with method 30 and state 1 answers a trigger contact with method 31. With eventType 0, a
    /// trigger contact gives method 31. The null rows use the other kind of contact or floorType 1.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0, false, "BlackMenuCalledMethod_30:7")]
    [InlineData(0, 2, 0, true, null)]
    [InlineData(0, 2, 1, true, "BlackMenuCalledMethod_31:7")]
    [InlineData(0, 2, 1, false, null)]
    [InlineData(0, 0, 0, true, "BlackMenuCalledMethod_31:7")]
    [InlineData(0, 0, 0, false, null)]
    [InlineData(1, 2, 0, false, null)]
    [InlineData(1, 0, 0, true, null)]
    public void A_floor_tile_reports_the_contact_its_floor_record_opens(int floorType, int eventType, int eventState, bool trigger, string? report)
    {
        var tile = Tile<OneRelicScale>(trigger);
        HostedScripts.RunStatic("Tiles", "Floor", tile,
            "{\"pos\":7,\"floorType\":" + floorType + ",\"eventType\":" + eventType + ",\"eventState\":" + eventState + "}");

        Touch(tile);

        Assert.Equal(report == null ? Array.Empty<string>() : new[] { report }, Reports());
        // Only the method 30 report comes with a warning, which ends in the position 7; the other
        // rows must stay silent.
        Assert.Equal(report == "BlackMenuCalledMethod_30:7" ? new[] { Floor30 + "7" } : Array.Empty<string>(), Warnings());
        AssertNoEngineError();
    }

    [Fact]
    public void A_tile_first_without_an_event_and_then_with_an_open_one_reports_both_kinds_of_contact()
    {
        var tile = Tile<OneRelicScale>(false);
        // The first record opens the trigger contact and the second the solid one. The second does
        // not close what the first opened, but its position replaces the earlier one, so both
        // reports carry 4 and not 3.
        HostedScripts.RunStatic("Tiles", "Floor", tile, "{\"pos\":3,\"floorType\":0,\"eventType\":0}");
        HostedScripts.RunStatic("Tiles", "Floor", tile, "{\"pos\":4,\"floorType\":0,\"eventType\":1,\"eventState\":0}");

        Touch(tile);
        tile.GetComponent<BoxCollider2D>()!.isTrigger = true;
        Touch(tile);

        Assert.Equal(new[] { "BlackMenuCalledMethod_30:4", "BlackMenuCalledMethod_31:4" }, Reports());
    }

    /// <summary>
    /// State 0 answers a solid contact and passes position and type, while state 2 answers a
    /// trigger contact and passes the position alone. The other kind of contact gives nothing in
    /// either state.
    /// </summary>
    [Theory]
    [InlineData(0, false, "BlackMenuCalledMethod_34:7,3")]
    [InlineData(0, true, null)]
    [InlineData(2, true, "BlackMenuCalledMethod_32:7")]
    [InlineData(2, false, null)]
    public void A_pet_land_tile_reports_by_its_state(int state, bool trigger, string? report)
    {
        var tile = Tile<OneRelicScale>(trigger);
        HostedScripts.RunStatic("Tiles", "Pet", tile, 7, 3, state);
        Touch(tile);
        Assert.Equal(report == null ? Array.Empty<string>() : new[] { report }, Reports());
    }

    /// <summary>
    /// The first row is the one that reports; each later row changes a single condition: solid
    /// instead of trigger, no item, state 1, or floorType 1.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0, true, "BlackMenuCalledMethod_32:7")]
    [InlineData(5, 0, 0, false, null)]
    [InlineData(0, 0, 0, true, null)]
    [InlineData(5, 1, 0, true, null)]
    [InlineData(5, 0, 1, true, null)]
    public void A_rift_tile_reports_an_untaken_item_on_a_trigger_contact(int itemId, int state, int floorType, bool trigger, string? report)
    {
        var tile = Tile<OneRelicRiftScale>(trigger);
        HostedScripts.RunStatic("Tiles", "Rift", tile,
            "{\"pos\":7,\"itemId\":" + itemId + ",\"state\":" + state + ",\"floorType\":" + floorType + "}");
        Touch(tile);
        Assert.Equal(report == null ? Array.Empty<string>() : new[] { report }, Reports());
    }

    [Fact]
    public void A_tile_contact_without_a_network_script_warns_and_calls_nothing()
    {
        // With the resource root moved to the sandbox, the tile finds no network script, although
        // the constructor has compiled the ProcessNetwork class.
        Resources.Root = mScope.Host.SandboxRoot;
        var tile = Tile<OneRelicScale>(false);
        // State 0 on a solid tile is the combination that would otherwise report through method
        // 34, so the warning must name that method.
        tile.SetPetLandData(7, 3, 0);

        Touch(tile);

        Assert.Contains("OneRelicScale:no network script for BlackMenuCalledMethod_34", Warnings());
        Assert.Empty(Reports());
        AssertNoEngineError();
    }

    [Fact]
    public void Contact_events_call_the_stored_function_with_the_stored_arguments_on_either_kind_of_contact()
    {
        DynScirptBehaviour dsb = DynScirptBehaviour.NetworkScript!;
        var events = Tile<CollisionEvents>(false, "events");
        var marker = new GameObject("marker");
        // The script stores marker, the events object and marker again, which arrive as a, b and c
        // of OnHit.
        HostedScripts.RunStatic("Tiles", "Events", events, dsb, marker);

        Touch(events);
        // Unlike the tiles, the same stored call answers both kinds of contact, so the second
        // touch repeats the first report.
        events.GetComponent<BoxCollider2D>()!.isTrigger = true;
        Touch(events);

        Assert.Equal(new[] { "OnHit:marker (GameObject),events (GameObject),marker (GameObject)", "OnHit:marker (GameObject),events (GameObject),marker (GameObject)" }, Reports());
    }

    [Fact]
    public void Contact_events_with_more_than_five_stored_arguments_call_nothing()
    {
        DynScirptBehaviour dsb = DynScirptBehaviour.NetworkScript!;
        var events = Tile<CollisionEvents>(true, "events");
        var marker = new GameObject("marker");
        HostedScripts.RunStatic("Tiles", "Events", events, dsb, marker);
        // Stored arguments add up over calls: two calls with three each make six, which is over
        // the limit of five. The contact is then dropped without a report or a warning.
        HostedScripts.RunStatic("Tiles", "Events", events, dsb, marker);

        Touch(events);

        Assert.Empty(Reports());
        Assert.Empty(Warnings());
    }

    [Fact]
    public void Contact_events_without_a_live_behaviour_warn_on_every_contact()
    {
        var unset = Tile<CollisionEvents>(false, "unset");
        Touch(unset);
        Assert.Single(Warnings());
        // The first object must be gone before the next is created at the same point, or later
        // movers would touch both and add warnings.
        EngineObject.Destroy(unset.gameObject);
        mScope.Host.Step();

        DynScirptBehaviour dsb = DynScirptBehaviour.NetworkScript!;
        var events = Tile<CollisionEvents>(false, "events");
        events.CallFunction("OnHit", dsb);
        // Immediate destruction makes the stored behaviour dead before the next contact, without a
        // frame in between.
        EngineObject.DestroyImmediate(dsb.gameObject);
        Touch(events);
        Assert.Equal(2, Warnings().Count);
        Touch(events);

        // One warning comes from the object that was never set up and two from the contacts after
        // the behaviour was destroyed, so the warning is repeated and not limited to the first
        // time.
        Assert.Equal(Enumerable.Repeat("DynScirptBehaviour is null……", 3), Warnings());
        Assert.Empty(Reports());
    }
}
