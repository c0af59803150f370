namespace Engine;

/// <summary>Turns what renderers draw into draw items in the pixels of a picture.</summary>
internal static class RendererItems
{
    /// <summary>The material vector that cuts an effect to a world area (x0, y0, x1, y1), as clipping panels hand it on.</summary>
    internal const string AreaName = "_Area";

    /// <summary>World to picture pixels (origin top left, y down): the world point of pixel (0, 0) and world units per pixel.</summary>
    internal readonly struct Mapping
    {
        public readonly float left;
        public readonly float top;
        public readonly float unitsPerPixel;

        public Mapping(float left, float top, float unitsPerPixel)
        {
            this.left = left;
            this.top = top;
            this.unitsPerPixel = unitsPerPixel;
        }

        public Vector2 ToPixel(Vector2 world) => new((world.x - left) / unitsPerPixel, (top - world.y) / unitsPerPixel);

        public Rect ToPixels(Rect world)
        {
            var a = ToPixel(new Vector2(world.xMin, world.yMax));
            var b = ToPixel(new Vector2(world.xMax, world.yMin));
            return new Rect(a.x, a.y, b.x - a.x, b.y - a.y);
        }
    }

    /// <summary>
    /// Adds one item per texture run of the renderer, placed by <paramref name="map"/>; nothing
    /// when all of it lies outside <paramref name="visible"/> (picture pixels).
    /// </summary>
    internal static void Add(Renderer r, UIPanel? panel, in Mapping map, Rect visible, List<UIDrawItem> items, Func<UIDrawItem> take)
    {
        var geo = r.geometry;
        if (geo.vertices.Count == 0) return;
        var screenRect = map.ToPixels(geo.bounds);
        if (!screenRect.Overlaps(visible) && !(screenRect.width == 0 && visible.Contains(screenRect.center))) return;
        var material = r.sharedMaterial;
        Rect? clip = null;
        if (material is not null && material.HasVector(AreaName))
        {
            var a = material.GetVector4(AreaName);
            clip = map.ToPixels(new Rect(MathF.Min(a.x, a.z), MathF.Min(a.y, a.w), MathF.Abs(a.z - a.x), MathF.Abs(a.w - a.y)));
            if (!clip.Value.Overlaps(screenRect)) return;
        }
        var tint = material?.color ?? Color.white;
        var offset = material?.mainTextureOffset ?? Vector2.zero;
        var scale = material?.mainTextureScale ?? Vector2.one;
        bool placed = offset != Vector2.zero || scale != Vector2.one;
        var vs = geo.vertices;
        foreach (var part in geo.parts)
        {
            var item = take();
            item.widget = null!;
            item.renderer = r;
            item.panel = panel;
            item.clip = clip;
            item.screenRect = screenRect;
            item.texture = part.texture ?? material?.mainTexture;
            item.material = material;
            for (int i = part.start, end = part.start + part.count; i < end; i++)
            {
                var v = vs[i];
                var uv = v.uv;
                // Offset and scale count from the picture's bottom, as materials have them.
                if (placed) uv = new Vector2(uv.x * scale.x + offset.x, 1 - ((1 - uv.y) * scale.y + offset.y));
                item.vertices.Add(new UIVertex(map.ToPixel(v.position), uv, v.color * tint));
            }
            items.Add(item);
        }
    }
}
