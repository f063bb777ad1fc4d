using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Board.UI;

/// <summary>The special meter: a row of segments, one lit per point of the board's meter.</summary>
public sealed class SpecialBarUIController : Component
{
    /// <summary>The row the segments are laid out in, from its left end.</summary>
    public SceneObject? mScoreFillGroup;
    /// <summary>The segment template.</summary>
    public SceneObject? mScoreFillObject;
    public int mNumBars = 10;
    /// <summary>Distance between the centres of two segments.</summary>
    public float mCellWidth;

    readonly List<SceneObject> mSegments = new();

    public IReadOnlyList<SceneObject> segments => mSegments;

    public void InitializeSpecialBarUI(int inNumBars)
    {
        foreach (SceneObject s in mSegments) Destroy(s);
        mSegments.Clear();
        mNumBars = inNumBars;
        if (mScoreFillGroup == null || mScoreFillObject == null || inNumBars <= 0) return;
        float span = (float)(inNumBars * 12 + 410) / inNumBars;
        int segmentWidth = (int)span;
        if (mScoreFillObject.GetComponent<UIWidget>() is { } templateWidget) templateWidget.width = segmentWidth;
        for (int i = 0; i < inNumBars; i++)
        {
            SceneObject segment = Instantiate(mScoreFillObject, mScoreFillGroup);
            segment.name = "Segment" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            segment.localScale = Vector3.One;
            if (segment.GetComponent<UIWidget>() is { } w) w.width = segmentWidth;
            mSegments.Add(segment);
        }
        mCellWidth = span - 12f;
        Reposition();
    }

    /// <summary>Lays the segments out from the left, one cell apart.</summary>
    public void Reposition()
    {
        for (int i = 0; i < mSegments.Count; i++)
            mSegments[i].localPosition = new Vector3(i * mCellWidth, 0f, 0f);
    }

    /// <summary>Lights segment i when i is below the board's meter.</summary>
    public void UpdateSpecialBar() => Show(GridManager.GetInstance().mCurrentSpecialMeter);

    /// <summary>Sets the board's meter to the fever left (whole units) and shows it.</summary>
    public void UpdateSpecialBar(float inFeverBar)
    {
        GridManager board = GridManager.GetInstance();
        board.mCurrentSpecialMeter = (int)inFeverBar;
        Show(board.mCurrentSpecialMeter);
    }

    void Show(int lit)
    {
        for (int i = 0; i < mSegments.Count; i++) mSegments[i].SetActive(i < lit);
    }

    /// <summary>How many segments are lit now.</summary>
    public int litCount
    {
        get
        {
            int n = 0;
            foreach (SceneObject s in mSegments) if (s.activeSelf) n++;
            return n;
        }
    }
}
