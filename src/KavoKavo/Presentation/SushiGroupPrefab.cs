using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Presentation;

/// <summary>
/// A belt of sushi going round on a backdrop: the belt's texture scrolls, and the plates ride from one marker to the
/// other and start over at the first, so the belt never runs empty. Positions are local to this object.
/// </summary>
public sealed class SushiGroupPrefab : Component
{
    /// <summary>The one texture property a texture widget has.</summary>
    public const string kMainTexture = "_MainTex";
    /// <summary>A plate this near the marker it rides to starts over at the other one.</summary>
    public const float kLoopDistance = 1f;

    /// <summary>The belt's texture widget, whose texture offset scrolls.</summary>
    public UITexture? mMaterial;
    /// <summary>Texture units a second.</summary>
    public Vector2 uvAnimationRate = new(0f, -1f);
    public string textureName = kMainTexture;
    public Vector2 uvOffset;
    public Vector3 startMarker = new(0f, -11.29f, -23.44f);
    public Vector3 endMarker = new(0f, 7.9f, 16.5f);
    /// <summary>How far a plate rides each frame (a step per frame, not per second).</summary>
    public float sushiSpeed = 0.25f;
    /// <summary>The plates, in the order they are laid out from the start marker.</summary>
    public readonly List<SceneObject> mSushiArray = new();
    /// <summary>Runs the belt the other way: from the end marker to the start marker.</summary>
    public bool reverse;
    /// <summary>Room between two plates as they are first laid out: plate i stands at the start marker plus i times this.</summary>
    public Vector3 sushiSpacing = new(0f, 2.1f, 4.4f);

    bool mLaidOut;

    protected internal override void Start() => LayOut();

    /// <summary>Puts every plate in its first place along the belt (done once, when the belt first runs).</summary>
    public void LayOut()
    {
        mLaidOut = true;
        for (int i = 0; i < mSushiArray.Count; i++) mSushiArray[i].localPosition = startMarker + sushiSpacing * i;
    }

    protected internal override void Update()
    {
        if (!mLaidOut) LayOut();
        float dt = time.deltaTime;
        uvOffset = reverse ? uvOffset - uvAnimationRate * dt : uvOffset + uvAnimationRate * dt;
        if (mMaterial != null && textureName == kMainTexture)
        {
            var rect = mMaterial.uvRect;
            mMaterial.uvRect = (uvOffset.X, uvOffset.Y, rect.w, rect.h);
        }

        Vector3 to = reverse ? startMarker : endMarker;
        Vector3 from = reverse ? endMarker : startMarker;
        for (int i = 0; i < mSushiArray.Count; i++)
        {
            SceneObject sushi = mSushiArray[i];
            Vector3 at = MoveTowards(sushi.localPosition, to, sushiSpeed);
            if (Vector3.Distance(at, to) < kLoopDistance) at = from;
            sushi.localPosition = at;
        }
    }

    /// <summary>A step of at most <paramref name="maxStep"/> straight toward <paramref name="target"/>.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        Vector3 d = target - current;
        float distance = d.Length();
        if (distance <= maxStep || distance == 0f) return target;
        return current + d / distance * maxStep;
    }
}
