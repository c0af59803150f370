/*
 * Turns a fill amount into geometry for one rectangle. Horizontal and vertical fills emit a single
 * quad with position and texture coordinates cut by the same share. Radial fills become an angle
 * range about an origin, split at the rectangle's corners; Edge projects each angle onto the
 * outline, and each neighbouring pair forms a triangle with the origin.
 */
namespace Engine;

/// <summary>Triangles of a partly filled rectangle: bars cut the quad, radial fills are fans about a corner, an edge centre or the centre.</summary>
internal static class UISpriteFill
{
    internal static void Fill(UIGeometry geo, Vector4 d, float u0, float v0, float u1, float v1,
        UIFillDirection dir, float amount, bool invert, Color c)
    {
        if (amount <= 0) return;
        float w = d.z - d.x, h = d.w - d.y;
        switch (dir)
        {
            case UIFillDirection.Horizontal:
                if (!invert) geo.AddQuad(d.x, d.y, d.x + w * amount, d.w, u0, v0, u0 + (u1 - u0) * amount, v1, c);
                else geo.AddQuad(d.z - w * amount, d.y, d.z, d.w, u1 - (u1 - u0) * amount, v0, u1, v1, c);
                return;
            case UIFillDirection.Vertical:
                // v0 belongs to the top edge and v1 to the bottom, so with v from 0 to 1 an amount
                // of 0.25 keeps 0.75 to 1.
                if (!invert) geo.AddQuad(d.x, d.y, d.z, d.y + h * amount, u0, v1 - (v1 - v0) * amount, u1, v1, c);
                else geo.AddQuad(d.x, d.w - h * amount, d.z, d.w, u0, v0, u1, v0 + (v1 - v0) * amount, c);
                return;
        }
        if (amount >= 1)
        {
            geo.AddQuad(d.x, d.y, d.z, d.w, u0, v0, u1, v1, c);
            return;
        }
        // Angles in degrees, clockwise from straight up.
        Vector2 origin;
        float start, sweep;
        switch (dir)
        {
            case UIFillDirection.Radial90:
                origin = invert ? new Vector2(d.z, d.y) : new Vector2(d.x, d.y);
                start = 0;
                sweep = 90;
                break;
            case UIFillDirection.Radial180:
                origin = new Vector2((d.x + d.z) / 2, d.y);
                start = -90;
                sweep = 180;
                break;
            default:
                origin = new Vector2((d.x + d.z) / 2, (d.y + d.w) / 2);
                start = 0;
                sweep = 360;
                break;
        }
        // Inverted: a quarter turn anticlockwise about the bottom right; the others end where the plain fill ends.
        float a0, a1;
        // At amount 0.25, Radial360 covers 0 to 90 degrees, or 270 to 360 inverted; Radial90
        // inverted covers -22.5 to 0.
        if (!invert) { a0 = start; a1 = start + sweep * amount; }
        else if (dir == UIFillDirection.Radial90) { a0 = -sweep * amount; a1 = 0; }
        else { a1 = start + sweep; a0 = a1 - sweep * amount; }

        var angles = new List<float> { a0 };
        // Corners inside the range become fan points; without them a triangle's outer side would
        // cut straight across the corner.
        foreach (var corner in new[] { new Vector2(d.x, d.y), new Vector2(d.x, d.w), new Vector2(d.z, d.w), new Vector2(d.z, d.y) })
        {
            var v = corner - origin;
            // A corner at the origin, as in Radial90, has no direction.
            if (v.sqrMagnitude < 1e-6f) continue;
            float a = MathF.Atan2(v.x, v.y) * 180 / MathF.PI;
            // Atan2 yields -180 to 180, but ranges reach 360: a square's top left corner, at -45
            // about the centre, is matched as 315.
            for (int k = -1; k <= 1; k++)
            {
                float ak = a + 360 * k;
                if (ak > a0 && ak < a1) angles.Add(ak);
            }
        }
        angles.Add(a1);
        // Corners were added in outline order; the fan needs neighbouring angles.
        angles.Sort();

        UIVertex V(Vector2 p) => new(p, new Vector2(u0 + (u1 - u0) * (p.x - d.x) / w, v1 - (v1 - v0) * (p.y - d.y) / h), c);
        var o = V(origin);
        for (int i = 0; i + 1 < angles.Count; i++)
        {
            var p = Edge(origin, angles[i], d);
            var q = Edge(origin, angles[i + 1], d);
            geo.AddTriangle(o, V(p), V(q));
        }
    }

    /// <summary>Where the ray from <paramref name="o"/> at the angle leaves the rectangle.</summary>
    private static Vector2 Edge(Vector2 o, float degrees, Vector4 d)
    {
        float r = degrees * MathF.PI / 180;
        float dx = MathF.Sin(r), dy = MathF.Cos(r);
        // Distance along the ray to the nearest side it faces; near-zero components are skipped to
        // avoid dividing by them.
        float t = float.MaxValue;
        if (dx > 1e-6f) t = MathF.Min(t, (d.z - o.x) / dx);
        else if (dx < -1e-6f) t = MathF.Min(t, (d.x - o.x) / dx);
        if (dy > 1e-6f) t = MathF.Min(t, (d.w - o.y) / dy);
        else if (dy < -1e-6f) t = MathF.Min(t, (d.y - o.y) / dy);
        if (t == float.MaxValue || t < 0) t = 0;
        // Clamping keeps rounding errors from pushing the point outside the rectangle.
        return new Vector2(Math.Clamp(o.x + dx * t, d.x, d.z), Math.Clamp(o.y + dy * t, d.y, d.w));
    }
}
