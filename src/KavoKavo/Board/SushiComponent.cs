using System.Numerics;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Shared;

namespace KavoKavo.Board;

/// <summary>
/// One sushi plate on the belt: travels cell by cell along the path, settles into its cell, and is picked up and
/// dragged by the player (the drag half is in SushiComponent.Drag.cs).
/// </summary>
public sealed partial class SushiComponent : GridObject, IPressHandler
{
    public const float kMoveTime = 0.25f;
    public const float kInitialMoveTime = 0.05f;
    const float kFasterMoveTime = 1f / 12f;
    const float kSlowerMoveTime = 0.75f;
    // Arrival at a step cell: a hundredth of a cell's height.
    const float kArrivalDistance = -0.01f * GridManager.kYSpacing;
    const float kSettleDistance = 0.75f;
    const float kSettleSpeed = 25f;

    public bool mbMoving;
    public int mTargetX = -1, mTargetY = -1;
    public int mMoveToX = -1, mMoveToY = -1;
    /// <summary>Runs once when the piece arrives at the end of its current travel.</summary>
    public Action? mOnFinishMove;
    public bool mbDestroyOnTarget;
    public float movementTime;
    public bool mbInitial;
    public bool mbMovingBack;
    public Vector3 targetPosition;

    UISprite? mSprite;
    TapArea? mTap;

    GridManager? mBoard;

    GridManager board => mBoard is { isAlive: true } ? mBoard : mBoard = (GridManager)grid;

    public UISprite? sprite => mSprite ??= GetComponent<UISprite>();
    TapArea? tap => mTap ??= GetComponent<TapArea>();

    protected internal override void Awake()
    {
        if (tap != null) tap.pressFeedback = false;
        UpdateDepth();
    }

    /// <summary>Sets the colour and the picture: the profile's chosen design for that colour.</summary>
    public void SetSushiColor(SushiType inSushiType)
    {
        mSushiType = inSushiType;
        if (sprite == null) return;
        sprite.spriteName = DesignFor(inSushiType);
        sprite.MakePixelPerfect();
    }

    // A plate looks like the sushi customers ask for; a colour outside the five gets the plain red plate.
    static string DesignFor(SushiType type) =>
        (uint)type <= (uint)SushiType.White ? WishArt.DesignFor(type) : "SUSHI_RED_0";

    public void SetTapEnabled(bool on)
    {
        if (tap != null) tap.enabled = on;
    }

    // ---- geometry ----

    public static Vector3 GetPositionOfCoordinates(int inX, int inY) =>
        new(inX * GridManager.kXSpacing, inY * GridManager.kYSpacing, 0f);

    public Vector3 GetActualPosition() => GetPositionOfCoordinates(x, y);

    /// <summary>Lower cells draw over upper ones; pieces above the board draw at the back.</summary>
    public void UpdateDepth()
    {
        if (sprite != null) sprite.depth = y < 0 ? 0 : y + 12;
    }

    void MoveUnder(SceneObject parent)
    {
        if (gameObject.parent != parent) gameObject.SetParent(parent);
    }

    SceneObject rightPanel => board.mRightSushiRenderingPanel?.gameObject ?? board.gameObject;

    // ---- travel ----

    public void SetTargetCoordinates(int inX, int inY, bool inbInitial)
    {
        if (inX == x && inY == y)
        {
            if (mbDestroyOnTarget) DestroyOnBoard();
            return;
        }
        movementTime = 0f;
        MoveUnder(x == 0 ? board.gameObject : rightPanel);
        localScale = Vector3.One;
        mTargetX = inX;
        mTargetY = inY;
        mMoveToX = x;
        mMoveToY = y + 1;
        if (inX != 0 && y + 1 >= GridManager.kColumns)
        {
            int lane = Math.Min(inX, x + 2);
            mMoveToX = lane;
            mMoveToY = 0;
            x = lane;
            y = -1;
            MoveUnder(rightPanel);
            localPosition = new Vector3(GridManager.kXSpacing * lane, -GridManager.kYSpacing, 0f);
        }
        mbMoving = true;
        mbMovingBack = false;
        mbInitial = inbInitial;
    }

    /// <summary>Makes the piece settle into its current cell.</summary>
    public void ResetPosition()
    {
        mTargetX = mMoveToX = x;
        mTargetY = mMoveToY = y;
        mbMoving = false;
        mbMovingBack = true;
        targetPosition = GetActualPosition();
    }

    void DestroyOnBoard()
    {
        board.ClearCell(this);
        Destroy(gameObject);
    }

    protected internal override void Update()
    {
        if (mbMovingBack) Settle();
        UpdateChildren();
        if (mbMoving) Travel();
    }

    void Settle()
    {
        localPosition = Vector3.Lerp(localPosition, targetPosition, Math.Clamp(time.deltaTime * kSettleSpeed, 0f, 1f));
        if (Vector3.Distance(localPosition, targetPosition) >= kSettleDistance) return;
        localPosition = targetPosition;
        mbMovingBack = false;
    }

    float StepDuration()
    {
        if (mbInitial) return kInitialMoveTime;
        return board.mStaffSkill switch
        {
            StaffSkill.FasterConveyorSpeed => kFasterMoveTime,
            StaffSkill.SlowerConveyorSpeed => kSlowerMoveTime,
            _ => kMoveTime,
        };
    }

    void Travel()
    {
        Vector3 p = GetPositionOfCoordinates(mMoveToX, mMoveToY);
        Vector3 next = localPosition;
        if (mMoveToY < GridManager.kColumns)
        {
            next = Vector3.Lerp(localPosition, p, Math.Clamp(movementTime / StepDuration(), 0f, 1f));
            movementTime += time.fixedDeltaTime;
        }
        else
        {
            // Ran past the end of its lane: on to the top of the next belt.
            mMoveToX += 2;
            mMoveToY = 0;
            x = mMoveToX;
            y = -1;
            MoveUnder(rightPanel);
            next = new Vector3(GridManager.kXSpacing * x, -GridManager.kYSpacing, 0f);
            UpdateDepth();
        }

        if (Vector3.Distance(next, p) < kArrivalDistance)
        {
            movementTime = 0f;
            x = mMoveToX;
            y = mMoveToY;
            UpdateDepth();
            if (x == mTargetX && y == mTargetY)
            {
                mbMoving = false;
                Action? arrived = mOnFinishMove;
                mOnFinishMove = null;
                arrived?.Invoke();
                ResetPosition();
                mbInitial = false;
                if (mbDestroyOnTarget) DestroyOnBoard();
            }
            else mMoveToY++;
        }
        if (isAlive) localPosition = next;
    }
}
