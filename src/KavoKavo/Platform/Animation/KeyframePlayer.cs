using System.Numerics;
using KavoKavo.Platform.UI;

namespace KavoKavo.Platform.Animation;

/// <summary>
/// The end of a keyframe player's last run: the player and the object it drives. Return true to keep the object;
/// false destroys it (one-shot effects).
/// </summary>
public delegate bool KeyframeEndCallback(KeyframePlayer instanceRoot, SceneObject objectControl);

/// <summary>
/// Plays a <see cref="KeyframeClip"/> on its object and the objects below it: once, a set number of times, or
/// without end, on game time unless told otherwise, and reports the end of the last run through <see cref="onEnd"/>.
/// A run covers <see cref="startTime"/> to <see cref="endTime"/> of the clip at <see cref="speed"/>.
/// </summary>
public sealed class KeyframePlayer : Component
{
    KeyframeClip? mBoundClip;
    SceneObject?[] mTargets = Array.Empty<SceneObject?>();
    UISprite?[] mSprites = Array.Empty<UISprite?>();
    float mTime;

    public KeyframeClip? clip;
    /// <summary>Runs to play; 0 plays without end.</summary>
    public int timesToPlay = 1;
    public float speed = 1f;
    /// <summary>Clip time each run starts from.</summary>
    public float startTime;
    /// <summary>Clip time each run ends at; below 0, the clip's end.</summary>
    public float endTime = -1f;
    public bool ignoreTimeScale;
    /// <summary>Play from the start each time the object is shown.</summary>
    public bool playOnEnable;

    /// <summary>Called once when the last run ends.</summary>
    public KeyframeEndCallback? onEnd;

    public bool isPlaying { get; private set; }
    public bool isPaused { get; set; }
    /// <summary>Runs finished since the last play.</summary>
    public int runsCompleted { get; private set; }
    /// <summary>Clip time shown now.</summary>
    public float clipTime => mTime;

    float runEnd
    {
        get
        {
            float len = clip?.length ?? 0f;
            return endTime >= 0f ? Math.Min(endTime, len) : len;
        }
    }

    float runStart => Math.Clamp(startTime, 0f, runEnd);

    protected internal override void OnEnable()
    {
        if (playOnEnable && clip != null) Play();
    }

    /// <summary>Plays the clip from the start of a run with the player's own settings.</summary>
    public void Play()
    {
        if (clip == null) return;
        if (TargetsGone()) mBoundClip = null;
        Bind();
        runsCompleted = 0;
        mTime = runStart;
        isPlaying = true;
        isPaused = false;
        Sample(mTime);
    }

    public void Play(KeyframeClip newClip, int times)
    {
        clip = newClip;
        timesToPlay = times;
        Play();
    }

    /// <summary>Stops where it is; the end callback does not run.</summary>
    public void Stop() => isPlaying = false;

    /// <summary>Shows the clip at a time without playing.</summary>
    public void Sample(float clipTime)
    {
        if (clip == null) return;
        Bind();
        var tracks = clip.tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            SceneObject? o = mTargets[i];
            if (o == null || o.isDestroyed) continue;
            Apply(o, tracks[i].property, tracks[i].curve.Evaluate(clipTime));
        }
        var sprites = clip.spriteTracks;
        for (int i = 0; i < sprites.Count; i++)
        {
            UISprite? s = mSprites[i];
            string? name = sprites[i].SpriteAt(clipTime);
            if (s == null || name == null || !s.isAlive || ReferenceEquals(s.spriteName, name)) continue;
            s.spriteName = name;
            if (sprites[i].resize) s.MakePixelPerfect();
        }
    }

    static void Apply(SceneObject o, KeyProperty property, float v)
    {
        switch (property)
        {
            case KeyProperty.PositionX: o.localPosition = o.localPosition with { X = v }; break;
            case KeyProperty.PositionY: o.localPosition = o.localPosition with { Y = v }; break;
            case KeyProperty.ScaleX: o.localScale = o.localScale with { X = v }; break;
            case KeyProperty.ScaleY: o.localScale = o.localScale with { Y = v }; break;
            case KeyProperty.Rotation: o.localRotation = v; break;
            case KeyProperty.Alpha:
                if (o.GetComponent<UIWidget>() is { } w) w.alpha = v;
                else if (o.GetComponent<UIPanel>() is { } p) p.alpha = v;
                break;
        }
    }

    // Finds the objects of the clip's tracks once per clip.
    void Bind()
    {
        if (clip == null || ReferenceEquals(mBoundClip, clip)) return;
        mBoundClip = clip;
        mTargets = new SceneObject?[clip.tracks.Count];
        for (int i = 0; i < mTargets.Length; i++) mTargets[i] = Resolve(clip.tracks[i].path);
        mSprites = new UISprite?[clip.spriteTracks.Count];
        for (int i = 0; i < mSprites.Length; i++) mSprites[i] = Resolve(clip.spriteTracks[i].path)?.GetComponent<UISprite>();
    }

    bool TargetsGone()
    {
        foreach (SceneObject? o in mTargets) if (o != null && o.isDestroyed) return true;
        foreach (UISprite? s in mSprites) if (s != null && !s.isAlive) return true;
        return false;
    }

    SceneObject? Resolve(string path)
    {
        if (path.Length == 0) return gameObject;
        SceneObject? o = gameObject.Find(path);
        if (o == null) world.log.Warning($"Animation '{clip!.name}' on '{name}': no object at '{path}'.");
        return o;
    }

    protected internal override void Animate()
    {
        if (!isPlaying || isPaused || clip == null) return;
        float dt = (ignoreTimeScale ? time.unscaledDeltaTime : time.deltaTime) * Math.Max(0f, speed);
        if (dt <= 0f) return;
        float start = runStart, end = runEnd, span = end - start;
        mTime += dt;
        while (mTime >= end)
        {
            runsCompleted++;
            if (timesToPlay > 0 && runsCompleted >= timesToPlay)
            {
                mTime = end;
                Sample(end);
                isPlaying = false;
                Finish();
                return;
            }
            // An empty run ends each frame, so an endless one cannot spin here.
            if (span <= 0f) { mTime = start; break; }
            mTime -= span;
        }
        Sample(mTime);
    }

    void Finish()
    {
        KeyframeEndCallback? callback = onEnd;
        if (callback != null && !callback(this, gameObject)) world.Destroy(gameObject);
    }
}
