using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Presentation;

/// <summary>A texture that scrolls by itself (a sky, a pattern): its offset runs on at a rate, after every other update.</summary>
public sealed class ScrollingUV : Component
{
    /// <summary>Texture units a second.</summary>
    public Vector2 uvAnimationRate = new(1f, 0f);
    public string textureName = SushiGroupPrefab.kMainTexture;
    public Vector2 uvOffset;

    UITexture? mTexture;

    protected internal override void LateUpdate()
    {
        uvOffset += uvAnimationRate * time.deltaTime;
        mTexture ??= GetComponent<UITexture>();
        if (mTexture != null && mTexture.enabled) mTexture.uvRect = (uvOffset.X, uvOffset.Y, 1f, 1f);
    }
}
