using System.Numerics;

namespace KavoKavo.Platform.UI;

public enum ProgressFillDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A bar showing a value from 0 to 1: a filled foreground sprite takes the value as its fill amount, any other
/// foreground widget is resized from its start edge. The full bar is the background widget's rectangle, or the
/// foreground's own as it was when the bar first drew. An optional thumb sits at the value's point.
/// </summary>
public class UIProgressBar : Component
{
    float mValue = 1f;
    bool mHaveFull;
    (float l, float b, float r, float t) mFull;

    public UIWidget? foregroundWidget;
    public UIWidget? backgroundWidget;
    public SceneObject? thumb;
    public ProgressFillDirection fillDirection = ProgressFillDirection.LeftToRight;
    /// <summary>0 or 1: any value; 2 or more: the value snaps to that many evenly spaced steps.</summary>
    public int numberOfSteps;

    /// <summary>Called with the new value each time it changes.</summary>
    public event Action<float>? onChange;

    public float value
    {
        get => mValue;
        set
        {
            float v = Snap(value);
            if (v == mValue) return;
            mValue = v;
            Apply();
            onChange?.Invoke(mValue);
        }
    }

    float Snap(float v)
    {
        v = float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
        if (numberOfSteps > 1) v = MathF.Round(v * (numberOfSteps - 1)) / (numberOfSteps - 1);
        return v;
    }

    protected internal override void Start() => Apply();

    /// <summary>Redraws the foreground and thumb for the current value.</summary>
    public void ForceUpdate() => Apply();

    bool horizontal => fillDirection is ProgressFillDirection.LeftToRight or ProgressFillDirection.RightToLeft;
    bool inverted => fillDirection is ProgressFillDirection.RightToLeft or ProgressFillDirection.TopToBottom;

    /// <summary>The full bar in this object's local units (left, bottom, right, top).</summary>
    public (float l, float b, float r, float t) fullRect
    {
        get
        {
            if (!mHaveFull)
            {
                UIWidget? w = backgroundWidget ?? foregroundWidget;
                if (w == null) return (-50f, -10f, 50f, 10f);
                mFull = RectInBarSpace(w);
                mHaveFull = true;
            }
            return mFull;
        }
    }

    /// <summary>Forget the measured bar (after resizing the background).</summary>
    public void Remeasure() => mHaveFull = false;

    (float l, float b, float r, float t) RectInBarSpace(UIWidget w)
    {
        Matrix3x2.Invert(gameObject.worldMatrix, out Matrix3x2 inv);
        return WidgetBounds.CanvasRect(w, w.gameObject.worldMatrix * inv);
    }

    /// <summary>The value a canvas point stands for along the bar (0..1, before stepping).</summary>
    public float ValueAt(Vector2 canvasPoint)
    {
        Vector2 p = gameObject.InverseTransformPoint(canvasPoint);
        var f = fullRect;
        float v = horizontal
            ? (f.r > f.l ? (p.X - f.l) / (f.r - f.l) : 0f)
            : (f.t > f.b ? (p.Y - f.b) / (f.t - f.b) : 0f);
        return inverted ? 1f - v : v;
    }

    void Apply()
    {
        var f = fullRect;
        if (foregroundWidget != null)
        {
            if (foregroundWidget is UISprite { type: SpriteType.Filled } sprite)
            {
                sprite.fillDirection = horizontal ? FillDirection.Horizontal : FillDirection.Vertical;
                sprite.invertFill = inverted;
                sprite.fillAmount = mValue;
            }
            else Resize(foregroundWidget, f);
        }
        if (thumb != null)
        {
            float cx = (f.l + f.r) / 2f, cy = (f.b + f.t) / 2f;
            float a = inverted ? 1f - mValue : mValue;
            Vector2 local = horizontal ? new Vector2(f.l + (f.r - f.l) * a, cy) : new Vector2(cx, f.b + (f.t - f.b) * a);
            Vector2 at = gameObject.TransformPoint(local);
            thumb.position = new Vector3(at, thumb.position.Z);
        }
    }

    void Resize(UIWidget w, (float l, float b, float r, float t) f)
    {
        float fw = f.r - f.l, fh = f.t - f.b;
        Vector2 edge;
        switch (fillDirection)
        {
            case ProgressFillDirection.LeftToRight: w.pivot = Pivot.Left; edge = new Vector2(f.l, (f.b + f.t) / 2f); w.width = fw * mValue; w.height = fh; break;
            case ProgressFillDirection.RightToLeft: w.pivot = Pivot.Right; edge = new Vector2(f.r, (f.b + f.t) / 2f); w.width = fw * mValue; w.height = fh; break;
            case ProgressFillDirection.BottomToTop: w.pivot = Pivot.Bottom; edge = new Vector2((f.l + f.r) / 2f, f.b); w.height = fh * mValue; w.width = fw; break;
            default: w.pivot = Pivot.Top; edge = new Vector2((f.l + f.r) / 2f, f.t); w.height = fh * mValue; w.width = fw; break;
        }
        if (w.gameObject == gameObject) return;
        Vector2 at = gameObject.TransformPoint(edge);
        w.gameObject.position = new Vector3(at, w.gameObject.position.Z);
    }
}
