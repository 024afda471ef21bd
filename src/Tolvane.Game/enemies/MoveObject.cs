using System.Numerics;
using tolvane.enemy;
using Tolvane.Engine.Components;
using Tolvane.Engine.Routines;

/// <summary>
/// The walker beside every enemy: moves it each frame by its mode at its speed, less its slow, plus the battle-wide
/// speed modifier; lower objects are drawn in front (z = y - 1). Enemies walk toward smaller y.
/// </summary>
public sealed class MoveObject : Component
{
    public enum Move
    {
        Horizontal = 0,
        LoopHorizontal = 1,
        Vertical = 2,
        LoopVertical = 3,
        ToPosition = 4,
        ToPositionLoop = 5,
        ToPositionLoopFromStart = 6,
        FrogMove = 7,
        ZigZagMove = 8,
    }

    public enum MoveZigZagType
    {
        ZigZagUp = 0,
        ZigZagLeft = 1,
        ZigZagRight = 2,
    }

    public bool isMove = true;
    public Move move = Move.LoopVertical;
    public float moveSpeed;
    public float HighSpeed;
    public bool UseHighSpeed;
    public bool isMovingToPosition;
    public bool isMoveRight;
    public bool isMoveUp;
    public EnemyBulf? enemyBulf;
    public bool isRotation;
    public float rotateSpeed;
    public float originalSpeed;

    /// <summary>The slow in force: the running timed slow plus the held slows, never below 0.</summary>
    public float slowDownPercent;
    public MoveZigZagType moveZigZagType;
    public float screenHeight;
    public float screenWidth;

    // the timed slow's end: a kept body and its handle, started again by each timed slow
    private RoutineHandle? _slowDownSpeed;
    private WaitThenCall? _endSlowBody;
    private Action? _endSlow;

    /// <summary>The latest timed slow while it runs, else 0.</summary>
    private float _timedSlow;

    /// <summary>The sum of the slows added without a time limit (poisons) and not yet taken off.</summary>
    private float _heldSlow;

    protected override void Created()
    {
        enemyBulf = EnemyBulf.GetInstance();
        _endSlowBody = new WaitThenCall();
        _slowDownSpeed = ReserveRoutine();
        _endSlow = EndSlow;
    }

    public void SetMoveSpeed(float speed, float extraHighSpeed)
    {
        originalSpeed = moveSpeed = speed;
        HighSpeed = speed + extraHighSpeed;
        ClearSlows();
        if (move == Move.ZigZagMove)
        {
            var random = Runtime.Random;
            moveZigZagType = random.Value <= 0.35f
                ? random.Value <= 0.5f ? MoveZigZagType.ZigZagLeft : MoveZigZagType.ZigZagRight
                : MoveZigZagType.ZigZagUp;
        }
        if (Runtime.MainCamera is { } camera)
        {
            screenHeight = 2f * camera.OrthographicSize;
            screenWidth = screenHeight * camera.Aspect;
        }
    }

    /// <summary>
    /// A timed slow: it replaces the running timed slow and ends <paramref name="time"/> seconds from now; the held
    /// slows stay in force beside it and after it.
    /// </summary>
    public void SlowDown(float pecent, float time)
    {
        _slowDownSpeed?.Stop();
        _timedSlow = pecent;
        UpdateSlow();
        // the last run was stopped just above, so its body and handle start again
        _endSlowBody = KeptRoutine.Reusable(_endSlowBody, _slowDownSpeed) ?? new WaitThenCall();
        _slowDownSpeed = StartRoutine(_endSlowBody.Begin(Wait.Seconds(time), _endSlow ??= EndSlow), _slowDownSpeed);
    }

    /// <summary>Adds (or, negative, takes off) a slow without a time limit; what is held never drops below 0.</summary>
    public void IncreaseSlowDownPercent(float percent)
    {
        _heldSlow = MathF.Max(0f, _heldSlow + percent);
        UpdateSlow();
    }

    /// <summary>Ends every slow at once: the walker is back to its speed (a new set-up).</summary>
    public void ClearSlows()
    {
        _slowDownSpeed?.Stop();
        _timedSlow = 0f;
        _heldSlow = 0f;
        slowDownPercent = 0f;
    }

    /// <summary>Does nothing: no walker turns back on a timer.</summary>
    public void SetTimeToReverseMove()
    {
    }

    /// <summary>Does nothing: a walker keeps its scale.</summary>
    public void ScaleController()
    {
    }

    public void SetPostion(Vector3 pos)
    {
        Transform.Position = new Vector3(pos.X, pos.Y, pos.Y - 1f);
    }

    /// <summary>The distance of one frame's move at the current speed: never negative.</summary>
    public float StepLength(float deltaTime)
    {
        var s = UseHighSpeed ? HighSpeed : moveSpeed;
        var bulf = enemyBulf?.speedBulf ?? 0f;
        var step = deltaTime * (s - s * slowDownPercent / 100f + s * bulf / 100f) / 10f;
        return step < 0f ? 0f : step;
    }

    protected override void FrameStep()
    {
        if (isMove)
            MoveStep();
        if (isRotation)
            Transform.LocalRotation += rotateSpeed * Time.DeltaTime * 20f;
    }

    private void MoveStep()
    {
        if (isMovingToPosition)
            return;
        var step = StepLength(Time.DeltaTime);
        var t = Transform;
        switch (move)
        {
            case Move.Horizontal:
                LocalMove(step, 0f);
                break;
            case Move.LoopHorizontal:
                LocalMove(isMoveRight ? step : -step, 0f);
                break;
            case Move.Vertical:
                LocalMove(0f, step);
                break;
            case Move.LoopVertical:
            {
                // the move and the depth in one write
                var q = t.Position + new Vector3(0f, isMoveUp ? step : -step, 0f);
                t.Position = new Vector3(q.X, q.Y, q.Y - 1f);
                return;
            }
            case Move.ToPosition or Move.ToPositionLoop:
                isMovingToPosition = true;
                return;
            case Move.ToPositionLoopFromStart:
                isMovingToPosition = true;
                LocalMove(step, 0f);
                break;
            case Move.FrogMove:
                break;
            case Move.ZigZagMove:
                ZigZag(step);
                break;
        }
        var p = t.Position;
        t.Position = new Vector3(p.X, p.Y, p.Y - 1f);
    }

    private void ZigZag(float step)
    {
        var x = Transform.Position.X;
        var w = screenWidth;
        if (moveZigZagType == MoveZigZagType.ZigZagLeft && x > w / 2f - 1f)
            moveZigZagType = MoveZigZagType.ZigZagRight;
        else if (moveZigZagType != MoveZigZagType.ZigZagLeft && x < 1f - w / 2f)
            moveZigZagType = MoveZigZagType.ZigZagLeft;
        switch (moveZigZagType)
        {
            case MoveZigZagType.ZigZagLeft:
                LocalMove(step / 2.2f, -step / 1.4f);
                break;
            case MoveZigZagType.ZigZagRight:
                LocalMove(-step / 2.2f, -step / 1.4f);
                break;
            default:
                LocalMove(0f, isMoveUp ? step : -step);
                break;
        }
    }

    private void LocalMove(float a, float b)
    {
        var t = Transform;
        var offset = t.TransformDirection(new Vector2(a, b));
        t.Position += new Vector3(offset, 0f);
    }

    private void UpdateSlow() => slowDownPercent = MathF.Max(0f, _timedSlow + _heldSlow);

    private void EndSlow()
    {
        _timedSlow = 0f;
        UpdateSlow();
    }
}
