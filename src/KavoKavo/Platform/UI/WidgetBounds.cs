using System.Numerics;

namespace KavoKavo.Platform.UI;

/// <summary>Rectangles that widgets cover, for layout, scrolling and culling.</summary>
public static class WidgetBounds
{
    /// <summary>The axis-aligned canvas rectangle of a widget drawn with <paramref name="matrix"/>.</summary>
    public static (float l, float b, float r, float t) CanvasRect(UIWidget w, in Matrix3x2 matrix)
    {
        w.RefreshLayout();
        (float l, float b, float r, float t) = w.localRect;
        return Transform(matrix, l, b, r, t);
    }

    /// <summary>The axis-aligned canvas rectangle of a local rectangle drawn with <paramref name="matrix"/>.</summary>
    public static (float l, float b, float r, float t) CanvasRect(in Matrix3x2 matrix, (float l, float b, float r, float t) local) =>
        Transform(matrix, local.l, local.b, local.r, local.t);

    /// <summary>
    /// The rectangle covered by every active widget at or below <paramref name="root"/>, in the local units of
    /// <paramref name="space"/>; false when there is none.
    /// </summary>
    public static bool InSpaceOf(SceneObject root, SceneObject space, out (float l, float b, float r, float t) rect)
    {
        Matrix3x2.Invert(space.worldMatrix, out Matrix3x2 toSpace);
        rect = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        bool any = false;
        Grow(root, toSpace, ref rect, ref any);
        return any;
    }

    static void Grow(SceneObject o, in Matrix3x2 toSpace, ref (float l, float b, float r, float t) rect, ref bool any)
    {
        if (!o.activeInHierarchy) return;
        var comps = o.components;
        Matrix3x2 m = default;
        bool haveMatrix = false;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not UIWidget w || !w.enabled) continue;
            if (!haveMatrix) { m = o.worldMatrix * toSpace; haveMatrix = true; }
            var r = CanvasRect(w, m);
            rect = (Math.Min(rect.l, r.l), Math.Min(rect.b, r.b), Math.Max(rect.r, r.r), Math.Max(rect.t, r.t));
            any = true;
        }
        var children = o.children;
        for (int i = 0; i < children.Count; i++) Grow(children[i], toSpace, ref rect, ref any);
    }

    static (float l, float b, float r, float t) Transform(in Matrix3x2 m, float l, float b, float r, float t)
    {
        Vector2 p0 = Vector2.Transform(new Vector2(l, b), m);
        Vector2 p1 = Vector2.Transform(new Vector2(r, b), m);
        Vector2 p2 = Vector2.Transform(new Vector2(r, t), m);
        Vector2 p3 = Vector2.Transform(new Vector2(l, t), m);
        return (Math.Min(Math.Min(p0.X, p1.X), Math.Min(p2.X, p3.X)), Math.Min(Math.Min(p0.Y, p1.Y), Math.Min(p2.Y, p3.Y)),
                Math.Max(Math.Max(p0.X, p1.X), Math.Max(p2.X, p3.X)), Math.Max(Math.Max(p0.Y, p1.Y), Math.Max(p2.Y, p3.Y)));
    }
}
