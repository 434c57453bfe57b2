using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;

namespace ArmyMissions.CarKit;

/// <summary>
/// The on-screen steering wheel: turn it by dragging round its centre, or sideways near its
/// middle; let go and it springs back. Its grip marks and spokes move round with it.
/// </summary>
public sealed class SteeringWheelControl : Behaviour, IPointerHandler
{
    /// <summary>Wheel angle at full lock, degrees.</summary>
    public const float MaxAngle = 120f;

    /// <summary>How fast the let-go wheel turns back to the middle, degrees per second.</summary>
    public float ReturnRate { get; set; } = 360f;

    readonly List<(ScreenRect Mark, float Offset, float Radius)> marks = new();
    Vector2 lastPointer;
    float shownAngle = float.NaN;

    /// <summary>Angle of the wheel in degrees; positive is turned clockwise (right).</summary>
    public float Angle { get; private set; }

    /// <summary>The player's pointer holds the wheel.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Steering asked for, in [-1, 1]; positive steers right.</summary>
    public float Steer => Angle / MaxAngle;

    /// <summary>Adds a mark that turns with the wheel: at <paramref name="offsetDegrees"/> clockwise from the top, <paramref name="radius"/> reference pixels from the centre.</summary>
    internal void AddMark(ScreenRect mark, float offsetDegrees, float radius) => marks.Add((mark, offsetDegrees, radius));

    void IPointerHandler.PointerDown(Vector2 position)
    {
        IsHeld = true;
        lastPointer = position;
    }

    void IPointerHandler.PointerDrag(Vector2 position)
    {
        if (!IsHeld)
            return;
        var rect = Owner.Get<ScreenRect>()?.Rect ?? default;
        float radius = MathF.Max(rect.Width / 2f, 1f);
        var from = lastPointer - rect.Center;
        var to = position - rect.Center;
        float turn;
        if (from.Length() > radius * 0.4f && to.Length() > radius * 0.4f)
            turn = WrapDelta(ClockAngle(to) - ClockAngle(from));
        else
            turn = (position.X - lastPointer.X) / radius * 90f;
        Angle = Math.Clamp(Angle + turn, -MaxAngle, MaxAngle);
        lastPointer = position;
    }

    void IPointerHandler.PointerUp(Vector2 position, bool stillOver) => IsHeld = false;

    protected override void OnDisable()
    {
        IsHeld = false;
        Angle = 0f;
    }

    protected override void OnFrame()
    {
        if (!IsHeld && Angle != 0f)
        {
            float step = ReturnRate * Time.UnscaledFrameTime;
            Angle = MathF.Abs(Angle) <= step ? 0f : Angle - MathF.Sign(Angle) * step;
        }
        PlaceMarks();
    }

    protected override void OnFirstFrame() => PlaceMarks();

    void PlaceMarks()
    {
        if (Angle == shownAngle)
            return;
        shownAngle = Angle;
        for (int i = 0; i < marks.Count; i++)
        {
            var (mark, offset, radius) = marks[i];
            float a = (Angle + offset) * Rotations.DegToRad;
            mark.AnchoredPosition = new Vector2(MathF.Sin(a), -MathF.Cos(a)) * radius;
        }
    }

    /// <summary>Angle of a screen offset clockwise from straight up (screen y grows downward).</summary>
    static float ClockAngle(Vector2 offset) => MathF.Atan2(offset.X, -offset.Y) * Rotations.RadToDeg;

    static float WrapDelta(float degrees)
    {
        float d = (degrees + 180f) % 360f;
        if (d < 0f)
            d += 360f;
        return d - 180f;
    }
}
