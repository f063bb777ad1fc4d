using System.Numerics;

namespace KavoKavo.Platform.UI;

/// <summary>A whole texture drawn through a UV rectangle; scrolling the rectangle scrolls the picture (the belts).</summary>
public sealed class UITexture : UIWidget
{
    TextureResource? mTexture;

    /// <summary>(x, y, width, height) in texture units; values past 1 repeat the texture.</summary>
    public (float x, float y, float w, float h) uvRect = (0f, 0f, 1f, 1f);

    public TextureResource? mainTexture
    {
        get => mTexture;
        set => mTexture = value;
    }

    public override void MakePixelPerfect()
    {
        if (mTexture == null) return;
        width = mTexture.width;
        height = mTexture.height;
    }

    internal override void Emit(DrawList list, in Matrix3x2 matrix, Color finalColor, int clip)
    {
        if (mTexture == null || finalColor.a <= 0.001f) return;
        (float l, float b, float r, float t) = localRect;
        // Texture coordinates grow upward like the engine's, image rows grow downward.
        float u0 = uvRect.x, u1 = uvRect.x + uvRect.w;
        float v0 = -(uvRect.y + uvRect.h), v1 = -uvRect.y;
        list.AddQuad(mTexture.image, matrix, l, b, r, t, u0, v0, u1, v1, finalColor, clip, mTexture.opaque);
    }
}
