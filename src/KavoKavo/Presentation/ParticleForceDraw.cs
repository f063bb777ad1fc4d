using KavoKavo.Platform;
using KavoKavo.Platform.Particles;

namespace KavoKavo.Presentation;

/// <summary>Draws the particles on this object in front of the widgets of their panel (rain over the shop, confetti over a stamp).</summary>
public sealed class ParticleForceDraw : Component
{
    /// <summary>The order that puts particles in front of every widget of their panel.</summary>
    public const int kDefaultQueue = 3000;

    public int mForceDrawQueue = kDefaultQueue;

    protected internal override void Awake() => Apply();

    // A renderer added after this component is set at the first frame.
    protected internal override void Start() => Apply();

    void Apply()
    {
        ParticleRenderer? renderer = GetComponent<ParticleRenderer>();
        if (renderer != null) renderer.sortingOrder = mForceDrawQueue;
    }
}
