using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Game.Common;

namespace ArmyMissions.Game.Vehicles;

public sealed partial class HelicopterController
{
    /// <summary>
    /// The on-screen buttons, once per frame. The step time, not the frame time, scales the axes,
    /// and the turn torques land once per frame.
    /// </summary>
    void ReadButtons()
    {
        float dt = Time.StepTime;
        if (isUp)
            EngineForce = EngineForce + 0.2f;
        if (isDown && EngineForce >= 4.0f)
            EngineForce = EngineForce - 0.1f;
        if (isForward)
        {
            float ty = Settle(hMove.Y, dt);
            float tx = Settle(hMove.X, dt);
            hMove.X = Interp.Clamp(hMove.X + tx, -1f, 1f);
            hMove.Y = Interp.Clamp(hMove.Y + ty + 15f * dt, -1f, 1f);
        }
        if (isBack)
        {
            float tx = Settle(hMove.X, dt);
            hMove.X = Interp.Clamp(hMove.X + tx, -1f, 1f);
            hMove.Y = Interp.Clamp(hMove.Y - 20f * dt, -1f, 1f);
        }
        if (isRight)
            ButtonTurn(+1f, dt);
        if (isLeft)
            ButtonTurn(-1f, dt);
    }

    void ButtonTurn(float sign, float dt)
    {
        float ty = Settle(hMove.Y, dt);
        AddYawTorque(sign * (turnForcePercent - MathF.Abs(hMove.Y)));
        hMove.X = Interp.Clamp(hMove.X + sign * 5f * dt, -1f, 1f);
        hMove.Y = Interp.Clamp(hMove.Y + ty, -1f, 1f);
    }

    /// <summary>
    /// The key panel's held keys, once per physics step. A direction key replaces its axis's settle
    /// step; with none held both axes drift one step time back toward zero.
    /// </summary>
    public void OnKeyPressed(PressedKeyCode[] obj)
    {
        float dt = Time.StepTime;
        float ty = Settle(hMove.Y, dt);
        float tx = Settle(hMove.X, dt);
        for (int i = 0; i < obj.Length; i++)
        {
            switch (obj[i])
            {
                case PressedKeyCode.SpeedUpPressed:
                    EngineForce = EngineForce + 0.1f;
                    break;
                case PressedKeyCode.SpeedDownPressed:
                    EngineForce = EngineForce - 0.12f;
                    if (EngineForce < 0f)
                        EngineForce = 0f;
                    break;
                case PressedKeyCode.ForwardPressed:
                    if (!IsOnGround) ty = dt;
                    break;
                case PressedKeyCode.BackPressed:
                    if (!IsOnGround) ty = -dt;
                    break;
                case PressedKeyCode.LeftPressed:
                    if (!IsOnGround) tx = -dt;
                    break;
                case PressedKeyCode.RightPressed:
                    if (!IsOnGround) tx = dt;
                    break;
                case PressedKeyCode.TurnLeftPressed:
                    if (!IsOnGround) AddYawTorque(-(turnForcePercent - MathF.Abs(hMove.Y)));
                    break;
                case PressedKeyCode.TurnRightPressed:
                    if (!IsOnGround) AddYawTorque(turnForcePercent - MathF.Abs(hMove.Y));
                    break;
            }
        }
        hMove.X = Interp.Clamp(hMove.X + tx, -1f, 1f);
        hMove.Y = Interp.Clamp(hMove.Y + ty, -1f, 1f);
    }

    /// <summary>Lift fades from the full engine value at height 0 to nothing at <see cref="EffectiveHeight"/>, along the body's up axis.</summary>
    public void LiftProcess()
    {
        var body = HelicopterModel;
        if (body == null)
            return;
        float h = body.Owner.Position.Y;
        float f = EffectiveHeight > 0f ? Interp.Clamp(h / EffectiveHeight, 0f, 1f) : (h > 0f ? 1f : 0f);
        float lift = Interp.Lerp(0f, EngineForce, 1f - f);
        body.AddForce(new Vector3(0f, lift * body.Mass, 0f), ForceSpace.Own);
    }

    /// <summary>Yaw from the lateral input, eased in at the rate of <see cref="TurnForce"/>, and forward-only thrust.</summary>
    public void MoveProcess()
    {
        var body = HelicopterModel;
        if (body == null)
            return;
        float dt = Time.StepTime;
        float a = Interp.Lerp(hMove.X, hMove.X * (turnTiltForcePercent - MathF.Abs(hMove.Y)), MathF.Max(0f, hMove.Y));
        hTurn = Interp.Lerp(hTurn, TurnForce * a, dt * TurnForce);
        body.AddTorque(new Vector3(0f, hTurn * body.Mass, 0f), ForceSpace.Own);
        body.AddForce(new Vector3(0f, 0f, MathF.Max(0f, hMove.Y * ForwardForce * body.Mass)), ForceSpace.Own);
    }

    /// <summary>
    /// Imposes pitch and roll eased toward the inputs and keeps the yaw the body has; whatever pitch
    /// or roll the physics produced is discarded along with its spin.
    /// </summary>
    public void TiltProcess()
    {
        var body = HelicopterModel;
        if (body == null)
            return;
        float dt = Time.StepTime;
        hTilt.X = Interp.Lerp(hTilt.X, hMove.X * TurnTiltForce, dt);
        hTilt.Y = Interp.Lerp(hTilt.Y, hMove.Y * ForwardTiltForce, dt);
        var obj = body.Owner;
        float yaw = obj.LocalEulerAngles.Y;
        obj.LocalRotation = Rotations.FromEuler(hTilt.Y, yaw, -hTilt.X);
        body.AngularVelocity = new Vector3(0f, body.AngularVelocity.Y, 0f);
    }

    void AddYawTorque(float perUnitMass)
    {
        var body = HelicopterModel;
        body?.AddTorque(new Vector3(0f, perUnitMass * body.Mass, 0f), ForceSpace.Own);
    }

    /// <summary>One step time toward zero: −dt above it, +dt below it, nothing at it.</summary>
    static float Settle(float v, float dt) => v > 0f ? -dt : v < 0f ? dt : 0f;
}
