using System.Numerics;

namespace KavoKavo.Platform.Animation;

/// <summary>What a track of a clip drives on its object.</summary>
public enum KeyProperty { PositionX, PositionY, ScaleX, ScaleY, Rotation, Alpha }

/// <summary>A curve for one property of the object at <see cref="path"/> below the player ("" is the player's own object).</summary>
public sealed class KeyframeTrack(string path, KeyProperty property)
{
    public string path { get; } = path;
    public KeyProperty property { get; } = property;
    public KeyframeCurve curve { get; } = new();
}

/// <summary>Sprite names shown one after the other on the sprite at <see cref="path"/>, each from its time on.</summary>
public sealed class SpriteTrack(string path, bool resize)
{
    readonly List<(float time, string sprite)> mKeys = new();

    public string path { get; } = path;
    /// <summary>Size the sprite to each picture it swaps to.</summary>
    public bool resize { get; } = resize;
    public IReadOnlyList<(float time, string sprite)> keys => mKeys;
    public float length => mKeys.Count == 0 ? 0f : mKeys[^1].time;

    internal void Add(float time, string sprite)
    {
        int i = mKeys.Count;
        while (i > 0 && mKeys[i - 1].time > time) i--;
        mKeys.Insert(i, (time, sprite));
    }

    /// <summary>The sprite showing at a time: the last key at or before it, else the first.</summary>
    public string? SpriteAt(float time)
    {
        if (mKeys.Count == 0) return null;
        string s = mKeys[0].sprite;
        for (int i = 1; i < mKeys.Count && mKeys[i].time <= time; i++) s = mKeys[i].sprite;
        return s;
    }
}

/// <summary>
/// An authored 2D animation: tracks of keys for local position, scale, rotation, alpha and sprite swaps on any
/// object below the player by path. Clips are data; any number of players can play one.
/// </summary>
public sealed class KeyframeClip(string name)
{
    readonly List<KeyframeTrack> mTracks = new();
    readonly List<SpriteTrack> mSpriteTracks = new();
    float mLength = -1f;

    public string name { get; } = name;
    public IReadOnlyList<KeyframeTrack> tracks => mTracks;
    public IReadOnlyList<SpriteTrack> spriteTracks => mSpriteTracks;

    /// <summary>Seconds of one run: as set, else the time of the last key.</summary>
    public float length
    {
        get
        {
            if (mLength >= 0f) return mLength;
            float l = 0f;
            foreach (KeyframeTrack t in mTracks) l = Math.Max(l, t.curve.length);
            foreach (SpriteTrack t in mSpriteTracks) l = Math.Max(l, t.length);
            return l;
        }
        set => mLength = value;
    }

    /// <summary>The curve of one property of one object, made on first use.</summary>
    public KeyframeCurve Curve(string path, KeyProperty property)
    {
        foreach (KeyframeTrack t in mTracks)
            if (t.property == property && t.path == path) return t.curve;
        var track = new KeyframeTrack(path, property);
        mTracks.Add(track);
        return track.curve;
    }

    public KeyframeClip Key(string path, KeyProperty property, float time, float value, KeyInterpolation interpolation = KeyInterpolation.Linear)
    {
        Curve(path, property).Key(time, value, interpolation);
        return this;
    }

    public KeyframeClip Position(string path, float time, Vector2 position, KeyInterpolation interpolation = KeyInterpolation.Linear) =>
        Key(path, KeyProperty.PositionX, time, position.X, interpolation).Key(path, KeyProperty.PositionY, time, position.Y, interpolation);

    public KeyframeClip Scale(string path, float time, float scale, KeyInterpolation interpolation = KeyInterpolation.Linear) =>
        Key(path, KeyProperty.ScaleX, time, scale, interpolation).Key(path, KeyProperty.ScaleY, time, scale, interpolation);

    public KeyframeClip Rotation(string path, float time, float degrees, KeyInterpolation interpolation = KeyInterpolation.Linear) =>
        Key(path, KeyProperty.Rotation, time, degrees, interpolation);

    public KeyframeClip Alpha(string path, float time, float alpha, KeyInterpolation interpolation = KeyInterpolation.Linear) =>
        Key(path, KeyProperty.Alpha, time, alpha, interpolation);

    /// <summary>Shows <paramref name="sprite"/> on the sprite at <paramref name="path"/> from <paramref name="time"/> on.</summary>
    public KeyframeClip Sprite(string path, float time, string sprite, bool resize = false)
    {
        SpriteTrack? track = null;
        foreach (SpriteTrack t in mSpriteTracks)
            if (t.path == path) { track = t; break; }
        if (track == null)
        {
            track = new SpriteTrack(path, resize);
            mSpriteTracks.Add(track);
        }
        track.Add(time, sprite);
        return this;
    }
}
