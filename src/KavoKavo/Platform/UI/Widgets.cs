using System.Numerics;

namespace KavoKavo.Platform.UI;

/// <summary>Short ways to put widgets into a scene, as a scene editor would: an object, a widget, a place.</summary>
public static class Widgets
{
    public static SceneObject Object(SceneObject parent, string name, float x = 0f, float y = 0f)
    {
        var o = new SceneObject(name, parent) { localPosition = new Vector3(x, y, 0f) };
        return o;
    }

    /// <summary>A sprite by name, sized to the sprite (the atlas is found from the name when not given).</summary>
    public static UISprite Sprite(SceneObject parent, string name, string spriteName, float x, float y, int depth,
        UIAtlas? atlas = null, Color? color = null)
    {
        SceneObject o = Object(parent, name, x, y);
        UISprite s = o.AddComponent<UISprite>();
        if (atlas != null) s.atlas = atlas;
        s.spriteName = spriteName;
        s.depth = depth;
        if (color is { } c) s.color = c;
        s.MakePixelPerfect();
        return s;
    }

    /// <summary>A flat rectangle (the toolkit's white sprite, tinted).</summary>
    public static UISprite Rect(SceneObject parent, string name, float x, float y, float width, float height, Color color, int depth)
    {
        SceneObject o = Object(parent, name, x, y);
        UISprite s = o.AddComponent<UISprite>();
        s.spriteName = "white";
        s.width = width;
        s.height = height;
        s.color = color;
        s.depth = depth;
        return s;
    }

    public static UILabel Label(SceneObject parent, string name, string text, float x, float y, int fontSize, Color color,
        int depth, TextAlignment alignment = TextAlignment.Center)
    {
        SceneObject o = Object(parent, name, x, y);
        UILabel l = o.AddComponent<UILabel>();
        l.text = text;
        l.fontSize = fontSize;
        l.color = color;
        l.depth = depth;
        l.alignment = alignment;
        return l;
    }

    public static UIPanel Panel(SceneObject parent, string name, int depth, float x = 0f, float y = 0f)
    {
        SceneObject o = Object(parent, name, x, y);
        UIPanel p = o.AddComponent<UIPanel>();
        p.depth = depth;
        return p;
    }

    /// <summary>A tap area on an object; its size follows the widget on the object unless given.</summary>
    public static TapArea Tap(SceneObject o, Action? onClick = null, float width = 0f, float height = 0f)
    {
        TapArea t = o.AddComponent<TapArea>();
        t.size = new Vector2(width, height);
        if (onClick != null) t.onClick += onClick;
        return t;
    }
}
