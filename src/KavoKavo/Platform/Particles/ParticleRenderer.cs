using System.Numerics;
using KavoKavo.Platform.UI;

namespace KavoKavo.Platform.Particles;

/// <summary>
/// Draws the particles of the <see cref="ParticleEmitter"/> on its object, each as its sprite at its natural size
/// times its scale, turned and faded. It sits in its panel like any widget, at its <see cref="UIWidget.depth"/>;
/// a <see cref="sortingOrder"/> other than 0 replaces that depth, so a high one draws it in front of every widget of
/// its panel (still clipped by the panel, still under panels above it).
/// </summary>
public sealed class ParticleRenderer : UIWidget
{
    ParticleEmitter? mEmitter;
    SpriteFrame?[] mFrames = Array.Empty<SpriteFrame?>();
    string[]? mFramesFor;

    /// <summary>The particles' place in the panel's draw order; 0 keeps the widget's own depth.</summary>
    public int sortingOrder;

    internal override int drawDepth => sortingOrder != 0 ? sortingOrder : depth;

    ParticleEmitter? emitter => mEmitter is { isAlive: true } ? mEmitter : mEmitter = GetComponent<ParticleEmitter>();

    /// <summary>The box the live particles cover, centred on the object, so culling by the panel's clip keeps them.</summary>
    public override void RefreshLayout()
    {
        ParticleEmitter? e = emitter;
        if (e == null) return;
        float x = MathF.Abs(e.origin.X) + e.area.X / 2f, y = MathF.Abs(e.origin.Y) + e.area.Y / 2f;
        foreach (ref readonly Particle p in e.particles)
        {
            Vector2 at = e.PlaceOf(p);
            x = Math.Max(x, MathF.Abs(at.X));
            y = Math.Max(y, MathF.Abs(at.Y));
        }
        // Room for the sprites themselves around their centres.
        width = 2f * x + 64f;
        height = 2f * y + 64f;
        pivot = Pivot.Center;
    }

    internal override void Emit(DrawList list, in Matrix3x2 matrix, Color finalColor, int clip)
    {
        ParticleEmitter? e = emitter;
        if (e == null || e.particleCount == 0 || finalColor.a <= 0.001f) return;
        ResolveFrames(e.sprites);
        foreach (ref readonly Particle p in e.particles)
        {
            SpriteFrame? f = (uint)p.sprite < (uint)mFrames.Length ? mFrames[p.sprite] : null;
            if (f == null) continue;
            Color c = finalColor;
            c.a *= e.AlphaOf(p);
            if (c.a <= 0.001f) continue;
            Vector2 at = e.PlaceOf(p);
            Matrix3x2 m = Matrix3x2.CreateScale(p.scale) * Matrix3x2.CreateRotation(e.RotationOf(p) * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(at) * matrix;
            float l = -f.width / 2f + f.paddingLeft, r = f.width / 2f - f.paddingRight;
            float b = -f.height / 2f + f.paddingBottom, t = f.height / 2f - f.paddingTop;
            list.AddQuad(f.image, m, l, b, r, t, f.u0, f.v0, f.u1, f.v1, c, clip);
        }
    }

    void ResolveFrames(string[] names)
    {
        if (ReferenceEquals(names, mFramesFor)) return;
        mFramesFor = names;
        mFrames = new SpriteFrame?[names.Length];
        ISpriteSource? source = world.services.Find<ISpriteSource>();
        for (int i = 0; i < names.Length; i++) mFrames[i] = source?.FindAtlasOf(names[i])?.GetSprite(names[i]);
    }
}
