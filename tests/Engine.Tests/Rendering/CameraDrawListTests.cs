/*
 * Checks what CameraDrawList collects for a camera: which renderers, in what order, and with which
 * pixels, texture coordinates, colours and clip. Stage makes a camera that draws into its own
 * picture and Sprite makes a renderer; a test then calls Build and inspects the items, often
 * changing something and building the same list again. World y runs upwards while picture y runs
 * down from the top, so expected rectangles are flipped. UIScene supplies the tolerant comparison
 * Near and the panels for the UI case. The material tests and the texture animation work on
 * renderers without a draw list.
 */
using Engine.Tests.UI;

namespace Engine.Tests.Rendering;

public sealed class CameraDrawListTests : IDisposable
{
    private readonly TestHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    /// <summary>A stage far from the UI: a camera 2 units tall (one unit a 100th of its 200 x 100 picture) at (50, 10).</summary>
    private static Camera Stage(string name = "stage", float x = 50, int width = 200, int height = 100)
    {
        var go = new GameObject(name);
        // The camera stands at z = -10, in front of sprites placed around z = 0.
        go.transform.position = new Vector3(x, 10, -10);
        var cam = go.AddComponent<Camera>();
        // This is half the height of the view, which is therefore 1 unit tall and, at 200 by 100
        // pixels, 2 units wide: 100 pixels a unit.
        cam.orthographicSize = 0.5f;
        cam.targetTexture = new RenderTexture(width, height);
        return cam;
    }

    /// <summary>
    /// Makes a square sprite of px pixels at 100 pixels a unit, centred on its position; 20 pixels
    /// are 0.2 units. The parent is set before the position, so that the position given is a world
    /// position.
    /// </summary>
    private static SpriteRenderer Sprite(string name, Vector3 at, int px = 10, int order = 0, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent);
        go.transform.position = at;
        var r = go.AddComponent<SpriteRenderer>();
        // Engine.Sprite is spelled out because the plain name means this method here.
        r.sprite = Engine.Sprite.Create(new Texture2D(px, px) { name = name }, new Rect(0, 0, px, px), new Vector2(0.5f, 0.5f), 100);
        r.sortingOrder = order;
        return r;
    }

    [Fact]
    public void A_camera_draws_the_renderers_in_its_view_into_the_pixels_of_its_picture()
    {
        var cam = Stage();
        Sprite("in view", new Vector3(50.2f, 10.1f, 0), px: 20);
        // The view spans x from 49 to 51, so this one must be left out.
        Sprite("beside the view", new Vector3(52, 10, 0));
        var list = new CameraDrawList();
        list.Build(cam);

        var item = Assert.Single(list.items);
        Assert.Equal("in view", item.renderer!.name);
        // 0.2 units at 100 pixels a unit, centred 20 px right and 10 px up of the picture's centre (100, 50).
        UIScene.Near(new Rect(110, 30, 20, 20), item.screenRect);
        // Two triangles of three vertices each. The first vertex is the bottom left corner, and
        // its v is 1 because texture coordinates are counted from the top.
        Assert.Equal(6, item.vertices.Count);
        Assert.Same(item.renderer.GetComponent<SpriteRenderer>()!.sprite!.texture, item.texture);
        UIScene.Near(new Vector2(0, 1), item.vertices[0].uv);
    }

    [Fact]
    public void Renderers_draw_by_sorting_order_then_the_farthest_first()
    {
        var cam = Stage();
        Sprite("front", new Vector3(50, 10, 0), order: 2);
        // Shares order 1 with the sprite below; seen from z = -10 it is 9 units away and the other
        // 15, so the other is drawn first. The higher order of the first sprite outweighs
        // distance.
        Sprite("near", new Vector3(50, 10, -1), order: 1);
        Sprite("far", new Vector3(50, 10, 5), order: 1);
        var list = new CameraDrawList();
        list.Build(cam);
        Assert.Equal(new[] { "far", "near", "front" }, list.items.Select(i => i.renderer!.name));
    }

    [Fact]
    public void Renderers_held_by_a_panel_are_drawn_by_the_UI_among_the_panels_not_by_cameras()
    {
        var ui = new UIScene();
        var back = ui.Add<UIPanel>("back");
        back.sortingOrder = 20;
        var front = ui.Add<UIPanel>("front");
        front.sortingOrder = 30;
        // A widget's depth sorts only inside its panel: 50 does not lift it above the panel with
        // order 30.
        ui.Box("back widget", back.transform, 0, 0, 10, 10, depth: 50);
        ui.Box("front widget", front.transform, 0, 0, 10, 10);
        var cam = Stage();
        // Order 21 falls between the panels' 20 and 30, so the model is drawn between their
        // widgets. Being a child of the panel is what takes it away from the cameras.
        var model = Sprite("model", Vector3.zero, order: 21, parent: back.transform);
        // 100 units in the panel are 100 pixels on the screen, which puts the centre at (740,
        // 360), right of the middle at (640, 360).
        model.transform.localPosition = new Vector3(100, 0, 0);

        var camList = new CameraDrawList();
        camList.Build(cam);
        Assert.Empty(camList.items);

        var items = ui.Draw().items;
        Assert.Equal(new[] { "back widget", "model", "front widget" }, items.Select(i => i.renderer?.name ?? i.widget.name));
        var drawn = items[1];
        Assert.Same(back, drawn.panel);
        Assert.Null(drawn.clip);
        // Ten pixels of sprite at 100 a unit, under a root of one unit a pixel: 0.1 screen pixels wide.
        UIScene.Near(new Rect(740 - 0.05f, 360 - 0.05f, 0.1f, 0.1f), drawn.screenRect);

        // Now above the front panel's 30, so it comes last, though it still hangs under the back
        // panel.
        model.sortingOrder = 31;
        Assert.Equal("model", ui.Draw().items[^1].renderer?.name);
    }

    [Fact]
    public void Changing_the_own_material_of_one_copy_leaves_the_shared_one_of_the_others()
    {
        var template = new GameObject("template");
        var shared = new Material("Sprites/Default") { color = Color.white };
        template.AddComponent<SpriteRenderer>().sharedMaterial = shared;
        var a = EngineObject.Instantiate(template).GetComponent<SpriteRenderer>()!;
        var b = EngineObject.Instantiate(template).GetComponent<SpriteRenderer>()!;
        Assert.Same(shared, a.sharedMaterial);
        Assert.Same(shared, b.sharedMaterial);

        // The first read of material gives this renderer a copy and puts it in place of the shared
        // one, so both properties return the copy from now on. Code that only wants to look should
        // read sharedMaterial, which makes no copy.
        var own = a.material!;
        own.color = Color.red;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.material);
        Assert.Same(own, a.sharedMaterial);
        Assert.True(a.hasOwnMaterial);
        // The other instance still shows the template's white.
        Assert.Equal(Color.white, b.sharedMaterial!.color);
        Assert.Equal("Sprites/Default (Instance)", own.name);

        // A copy of an object with its own material shares that one until it asks for its own.
        var c = EngineObject.Instantiate(a.gameObject).GetComponent<SpriteRenderer>()!;
        Assert.False(c.hasOwnMaterial);
        // Reading material here makes a new copy, distinct from the one it was sharing.
        Assert.NotSame(own, c.material);
    }

    [Fact]
    public void The_material_colour_tints_and_its_texture_placement_moves_the_picture()
    {
        var cam = Stage();
        var r = Sprite("sheet", new Vector3(50, 10, 0), px: 40);
        // The renderer has to use this very object, as the changes to m below are made after the
        // assignment and must show in the list.
        var m = r.material = new Material("Sprites/Default");
        m.color = new Color(1, 0, 0, 0.5f);
        // The picture shows half the width and a quarter of the height of the texture. With the
        // offset it covers u from 0.5 to 1 and v from 0.75 to 1 counted from the bottom, which is
        // 0.25 to 0 from the top.
        m.mainTextureScale = new Vector2(0.5f, 0.25f);
        m.mainTextureOffset = new Vector2(0.5f, 0.75f);
        var list = new CameraDrawList();
        list.Build(cam);
        var item = Assert.Single(list.items);
        Assert.Equal(new Color(1, 0, 0, 0.5f), item.vertices[0].color);
        // The bottom left corner of the picture now samples (0.5, 0.75) from the bottom: 0.25 from the top.
        UIScene.Near(new Vector2(0.5f, 0.25f), item.vertices[0].uv);
        // Vertex 2 is the top right corner.
        UIScene.Near(new Vector2(1f, 0f), item.vertices[2].uv);
    }

    [Fact]
    public void A_material_area_cuts_what_is_drawn_and_leaves_out_what_lies_outside_it()
    {
        var cam = Stage();
        var inside = Sprite("inside", new Vector3(50, 10, 0), px: 40);
        inside.material = new Material("Sprites/Default");
        // The four numbers are left, bottom, right and top in world units. With the view starting
        // at x = 49 and its top at y = 10.5, they become pixels 90 to 110 across and 45 to 60
        // down, the clip expected below.
        inside.material!.SetVector("_Area", new Vector4(49.9f, 9.9f, 50.1f, 10.05f));
        // Spans 50.25 to 50.35: inside the camera's view but to the right of the area, which ends
        // at 50.1, so no item is made for it.
        var outside = Sprite("outside", new Vector3(50.3f, 10, 0));
        outside.material = new Material("Sprites/Default");
        outside.material!.SetVector("_Area", new Vector4(49.9f, 9.9f, 50.1f, 10.05f));
        var list = new CameraDrawList();
        list.Build(cam);
        var item = Assert.Single(list.items);
        UIScene.Near(new Rect(90, 45, 20, 15), item.clip);
    }

    [Fact]
    public void What_is_drawn_follows_moves_and_changes_of_the_renderer()
    {
        var cam = Stage();
        var r = Sprite("moving", new Vector3(50, 10, 0), px: 20);
        var list = new CameraDrawList();
        list.Build(cam);
        UIScene.Near(new Rect(90, 40, 20, 20), list.items[0].screenRect);

        r.transform.parent = null;
        // 0.1 units to the right are 10 pixels, and the second Build must replace the old item
        // rather than add one.
        r.transform.position = new Vector3(50.1f, 10, 0);
        list.Build(cam);
        UIScene.Near(new Rect(100, 40, 20, 20), list.items[0].screenRect);

        // Flipping mirrors the positions and leaves the texture coordinates with their vertices,
        // so vertex 0 keeps (0, 1) but moves to the right.
        r.flipX = true;
        list.Build(cam);
        // The picture's left edge now lies on the right.
        var v = list.items[0].vertices;
        Assert.True(v[0].position.x > v[2].position.x);
        UIScene.Near(new Vector2(0, 1), v[0].uv);

        r.enabled = false;
        list.Build(cam);
        Assert.Empty(list.items);
    }

    [Fact]
    public void A_mesh_draws_its_triangles_with_the_material_texture()
    {
        var cam = Stage();
        var go = new GameObject("mesh");
        go.transform.position = new Vector3(50, 10, 0);
        // The fourth vertex lies far outside the view and belongs to no triangle that is drawn, so
        // it must not appear among the vertices.
        var mesh = new Mesh
        {
            vertices = new[] { new Vector3(0, 0), new Vector3(0, 0.2f), new Vector3(0.2f, 0.2f), new Vector3(9, 9) },
            uv = new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0) },
            colors = new[] { Color.red, Color.red, Color.red, Color.red },
            // The second triangle names a vertex the mesh does not have and is left out.
            triangles = new[] { 0, 1, 2, 0, 2, 7 },
        };
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var texture = new Texture2D(4, 4);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material("Unlit/Texture") { mainTexture = texture };
        var list = new CameraDrawList();
        list.Build(cam);
        var item = Assert.Single(list.items);
        Assert.Same(texture, item.texture);
        Assert.Equal(3, item.vertices.Count);
        // The mesh's own origin sits where the camera looks, at the centre of the picture.
        UIScene.Near(new Vector2(100, 50), item.vertices[0].position);
        // Given as (0, 0) from the bottom, it is turned into (0, 1) from the top, as for sprites.
        UIScene.Near(new Vector2(0, 1), item.vertices[0].uv);
        Assert.Equal(Color.red, item.vertices[0].color);

        // A mesh without triangles yields no item at all, not an empty one.
        mesh.triangles = Array.Empty<int>();
        list.Build(cam);
        Assert.Empty(list.items);
    }

    [Fact]
    public void A_texture_animation_steps_through_the_frames_of_its_own_material()
    {
        var go = new GameObject("flame");
        var r = go.AddComponent<SpriteRenderer>();
        var shared = new Material("Sprites/Default");
        r.sharedMaterial = shared;
        var anim = go.AddComponent<TextureAnimation>();
        // A 2 by 2 sheet makes each frame half the texture in both directions. Frames run left to
        // right from the top row, and offsets count from the bottom: (0, 0.5), (0.5, 0.5), (0, 0),
        // (0.5, 0).
        anim.columns = 2;
        anim.rows = 2;
        anim.fps = 10;
        anim.loop = false;
        // Well short of the 0.1 seconds a frame lasts at 10 frames a second, so frame 0 is still
        // showing.
        m_Host.Step(1, 0.01f);
        Assert.Equal(0, anim.frame);
        Assert.Equal(new Vector2(0.5f, 0.5f), r.material!.mainTextureScale);
        Assert.Equal(new Vector2(0, 0.5f), r.material!.mainTextureOffset);
        m_Host.Step(1, 0.1f);
        Assert.Equal(1, anim.frame);
        Assert.Equal(new Vector2(0.5f, 0.5f), r.material!.mainTextureOffset);
        m_Host.Step(1, 0.1f);
        Assert.Equal(new Vector2(0, 0), r.material!.mainTextureOffset);
        // Half a second runs past the end; without looping the animation stops and holds the last
        // frame, 3.
        m_Host.Step(5, 0.1f);
        Assert.Equal(3, anim.frame);
        Assert.False(anim.isPlaying);
        // The animation writes to the renderer's own material, so the shared one keeps its scale
        // of 1 by 1.
        Assert.Equal(Vector2.one, shared.mainTextureScale);
        Assert.Same(r, anim.renderer);
    }
}
