using System.Globalization;
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Engine.Ui;

namespace ArmyMissions.Game.Vehicles;

/// <summary>
/// The helicopter's flight model. Six on-screen buttons (read each frame) and the key panel (each
/// physics step) set the engine value and two input axes; each physics step turns them into lift,
/// yaw torque, forward thrust and an imposed pitch and roll on <see cref="HelicopterModel"/>.
/// Every force and torque is multiplied by the body's mass, so the tuning values act as accelerations.
/// </summary>
public sealed partial class HelicopterController : Behaviour
{
    bool isUp;
    bool isDown;
    bool isForward;
    bool isBack;
    bool isRight;
    bool isLeft;

    /// <summary>The key panel whose held keys feed <see cref="OnKeyPressed"/>; without one the buttons fly alone.</summary>
    public ControlPanel? ControlPanel;

    /// <summary>The helicopter body: it takes every force and torque, and its pitch and roll are imposed.</summary>
    public RigidBody? HelicopterModel;

    public HeliRotorController? MainRotorController;
    public HeliRotorController? SubRotorController;

    /// <summary>Yaw gain, and the rate at which the yaw torque follows the lateral input.</summary>
    public float TurnForce = 9f;

    /// <summary>Forward thrust per unit mass at full forward input.</summary>
    public float ForwardForce = 30f;

    /// <summary>Target pitch angle in degrees at full forward input.</summary>
    public float ForwardTiltForce = 60f;

    /// <summary>Target roll angle in degrees at full lateral input.</summary>
    public float TurnTiltForce = 90f;

    /// <summary>World height at which the lift has faded to nothing.</summary>
    public float EffectiveHeight = 50f;

    /// <summary>Scales the yaw input down as the forward input grows.</summary>
    public float turnTiltForcePercent = 1.5f;

    /// <summary>Torque factor of the direct turn inputs.</summary>
    public float turnForcePercent = 1.3f;

    float _engineForce;
    Vector2 hMove;
    Vector2 hTilt;
    float hTurn;

    /// <summary>True while touching something; the movement keys do nothing then.</summary>
    public bool IsOnGround = true;

    // The HUD text is rebuilt only when the integer it shows changes.
    TextElement? shownView;
    int shownValue;

    /// <summary>
    /// The engine value. Writing it spins both rotors at 50 times the value and shows its whole
    /// part on the HUD; nothing limits it here, the inputs do.
    /// </summary>
    public float EngineForce
    {
        get => _engineForce;
        set
        {
            if (MainRotorController != null)
                MainRotorController.RotarSpeed = value * 50f;
            if (SubRotorController != null)
                SubRotorController.RotarSpeed = value * 50f;
            ShowEngineValue(value);
            _engineForce = value;
        }
    }

    void ShowEngineValue(float value)
    {
        var view = UIGameController.runtime?.EngineForceView;
        if (view == null || view.IsDestroyed)
            return;
        int whole = (int)value;
        if (view == shownView && whole == shownValue)
            return;
        shownView = view;
        shownValue = whole;
        view.Text = EngineValueText(whole);
    }

    // The texts of the values a flight reaches, made once, so the HUD allocates nothing as the value moves.
    static readonly string[] engineValueTexts = Enumerable.Range(0, 200).Select(Format).ToArray();

    static string EngineValueText(int whole) =>
        (uint)whole < (uint)engineValueTexts.Length ? engineValueTexts[whole] : Format(whole);

    static string Format(int whole) => string.Create(CultureInfo.InvariantCulture, $"Engine value [ {whole} ] ");

    /// <summary>The input axes: x lateral and turn (right positive), y forward (forward positive).</summary>
    public Vector2 InputAxes => hMove;

    /// <summary>The smoothed roll (x, applied with the opposite sign) and pitch (y) in degrees.</summary>
    public Vector2 TiltAngles => hTilt;

    /// <summary>The current yaw torque per unit mass.</summary>
    public float TurnTorque => hTurn;

    public void MyUpPointerDown() => isUp = true;
    public void MyUpPointerUp() => isUp = false;
    public void MyDownPointerDown() => isDown = true;
    public void MyDownPointerUp() => isDown = false;
    public void MyForwardPointerDown() => isForward = true;
    public void MyForwardPointerUp() => isForward = false;
    public void MyBackPointerDown() => isBack = true;
    public void MyBackPointerUp() => isBack = false;
    public void MyRightPointerDown() => isRight = true;
    public void MyRightPointerUp() => isRight = false;
    public void MyLeftPointerDown() => isLeft = true;
    public void MyLeftPointerUp() => isLeft = false;

    protected override void OnFirstFrame()
    {
        ControlPanel?.KeyPressed.Add(OnKeyPressed);
    }

    protected override void OnFrame() => ReadButtons();

    protected override void OnPhysicsStep()
    {
        LiftProcess();
        MoveProcess();
        TiltProcess();
    }

    protected override void OnCollisionBegin(SceneObject other)
    {
        IsOnGround = true;
        Log.Info("IsOnGround: True");
    }

    protected override void OnCollisionEnd(SceneObject other)
    {
        IsOnGround = false;
        Log.Info("IsOnGroundFalse");
    }
}
