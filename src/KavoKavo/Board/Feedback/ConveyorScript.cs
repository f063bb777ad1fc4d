using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.UI;
using KavoKavo.Shared;

namespace KavoKavo.Board.Feedback;

/// <summary>
/// Scrolls one belt picture by whole steps in step with the sushi: one step moves the texture by one full texture
/// height, which is one cell of the belt.
/// </summary>
public sealed class ConveyorScript : Component
{
    public const float kMovement = 0.25f;
    public const float kInitialMovement = 0.05f;

    public UITexture? mConveyorTexture;
    public float mMovementTime;
    public int mSteps;
    public bool mbInitial;
    public float lastY;
    public float currentPosition;
    /// <summary>The lane 0 belt: the only one that clacks at each step.</summary>
    public bool mbLeft;

    public bool mbMoving => mMovementTime > 0f;

    /// <summary>
    /// Scrolls by whole steps. Asked again in the middle of a step (a refill while the belt still runs), it finishes
    /// that step as part of the new count, as the pieces do, so the belt never stops between two cells.
    /// </summary>
    public void MoveTo(int inNumSteps, bool inbInitial)
    {
        bool midStep = mSteps > 0;
        mbInitial = inbInitial;
        mMovementTime = 0f;
        mSteps = midStep ? Math.Max(1, inNumSteps) : inNumSteps;
        if (midStep) return;
        float offset = mConveyorTexture?.uvRect.y ?? currentPosition;
        lastY = offset;
        currentPosition = offset;
    }

    protected internal override void Update()
    {
        if (mSteps <= 0) return;
        float stepTime = StepTime();
        float target = lastY + 1f;
        currentPosition += (target - currentPosition) * Math.Clamp(mMovementTime / stepTime, 0f, 1f);
        mMovementTime += time.fixedDeltaTime;
        if (target - currentPosition < 0.01f)
        {
            currentPosition = target;
            mSteps--;
            if (mbLeft && !resultsShown) AudioManager.GetInstance().Play("SushiSequenceA");
            mMovementTime = 0f;
            lastY = currentPosition;
        }
        if (mConveyorTexture != null)
        {
            // The belt shows its one-cell texture several times over: keep the rectangle's size.
            var uv = mConveyorTexture.uvRect;
            mConveyorTexture.uvRect = (0f, currentPosition, uv.w, uv.h);
        }
    }

    // The results screen is the day controller's game-over group.
    static bool resultsShown => GridManager.GetInstance().mGameOverGroup is { activeInHierarchy: true };

    float StepTime()
    {
        if (mbInitial) return kInitialMovement;
        return GridManager.GetInstance().staffSkill switch
        {
            StaffSkill.FasterConveyorSpeed => 1f / 12f,
            StaffSkill.SlowerConveyorSpeed => 0.75f,
            _ => kMovement,
        };
    }
}
