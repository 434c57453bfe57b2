using System.Numerics;
using ArmyMissions.Engine.Rendering;

namespace ArmyMissions.Engine.Ui;

public enum TextAlign { Left, Center, Right }

/// <summary>A drawn part of the user interface. It needs a <see cref="ScreenRect"/> on its object.</summary>
public abstract class UiElement : Behaviour
{
    /// <summary>Whether the element catches the pointer (and so hides what lies under it).</summary>
    public bool CatchesPointer { get; set; } = true;

    /// <summary>The keyboard and gamepad focus may land on it (a button or a slider).</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>
    /// Where the focus starts when it comes to a panel: the reachable element with the highest
    /// priority, the first in reading order among equals.
    /// </summary>
    public int FocusPriority { get; set; }

    /// <summary>
    /// The one obvious action of its dialog: Enter (or the pad's A) presses it while it is reachable,
    /// even before a direction key has shown the focus.
    /// </summary>
    public bool PressedByEnter { get; set; }
}

/// <summary>Text in a rectangle. The font covers Latin and CJK text.</summary>
public sealed class TextElement : UiElement
{
    public TextElement() => CatchesPointer = false;

    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;

    /// <summary>Font size in reference pixels.</summary>
    public float FontSize { get; set; } = 24f;
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Draws a soft dark outline so the text reads on any background.</summary>
    public bool Shadow { get; set; } = true;
}

public enum ImageShape { Rectangle, Rounded, Circle }

/// <summary>A sprite or a filled shape.</summary>
public sealed class ImageElement : UiElement
{
    public Texture? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public ImageShape Shape { get; set; } = ImageShape.Rounded;
    public Color Outline { get; set; } = Color.Clear;

    /// <summary>Fraction of the width shown, from the left (a progress bar).</summary>
    public float Fill { get; set; } = 1f;
}

/// <summary>Receives the pointer once it went down on this element.</summary>
public interface IPointerHandler
{
    void PointerDown(Vector2 position);
    void PointerDrag(Vector2 position);
    void PointerUp(Vector2 position, bool stillOver);
}

/// <summary>
/// A button: click (pressed and released over it), pointer-down and pointer-up events. Its
/// image on the same object shows hover and pressed tints. A click that does something is heard:
/// the interface's <see cref="UiSystem.ClickSound"/> plays, unless what the click did made a sound
/// of its own (a horn, a menu's own click).
/// </summary>
public sealed class Button : UiElement, IPointerHandler
{
    List<Action> clicked = new();
    List<Action> pointerWentDown = new();
    List<Action> pointerWentUp = new();

    public List<Action> Clicked => clicked;
    public List<Action> PointerWentDown => pointerWentDown;
    public List<Action> PointerWentUp => pointerWentUp;
    public bool Interactable { get; set; } = true;

    public bool IsPressed { get; private set; }

    public Button OnClick(Action action)
    {
        Clicked.Add(action);
        return this;
    }

    void IPointerHandler.PointerDown(Vector2 position)
    {
        if (!Interactable) return;
        IsPressed = true;
        Invoke(PointerWentDown);
    }

    void IPointerHandler.PointerDrag(Vector2 position) { }

    void IPointerHandler.PointerUp(Vector2 position, bool stillOver)
    {
        if (!IsPressed) return;
        IsPressed = false;
        Invoke(PointerWentUp);
        if (stillOver && Interactable && IsLive)
            Press();
    }

    void Press()
    {
        int heard = Audio.OneShotsPlayed;
        Invoke(Clicked);
        if (Clicked.Count > 0 && Audio.OneShotsPlayed == heard)
            Audio.Play(Engine.Ui.ClickSound);
    }

    /// <summary>Presses and releases the button as a pointer would.</summary>
    public void Click()
    {
        ((IPointerHandler)this).PointerDown(default);
        ((IPointerHandler)this).PointerUp(default, true);
    }

    /// <summary>
    /// A button that goes away while held (hidden, switched off, destroyed) lets go: pointer-up
    /// follows every pointer-down, so hold-down controls do not stay pressed. There is no click.
    /// </summary>
    protected internal override void OnDisable()
    {
        if (!IsPressed)
            return;
        IsPressed = false;
        Invoke(PointerWentUp);
    }

    /// <summary>A copy calls the same handlers from lists of its own, and starts released.</summary>
    protected internal override Behaviour CloneForCopy()
    {
        var copy = (Button)base.CloneForCopy();
        copy.clicked = new(clicked);
        copy.pointerWentDown = new(pointerWentDown);
        copy.pointerWentUp = new(pointerWentUp);
        copy.IsPressed = false;
        return copy;
    }

    static void Invoke(List<Action> actions)
    {
        for (int i = 0; i < actions.Count; i++)
            actions[i]();
    }
}

/// <summary>A horizontal slider that delivers its value on change.</summary>
public sealed class Slider : UiElement, IPointerHandler
{
    float value;

    public float Min { get; set; }
    public float Max { get; set; } = 1f;
    List<Action<float>> valueChanged = new();

    public List<Action<float>> ValueChanged => valueChanged;
    public Color TrackColor { get; set; } = new(0.15f, 0.15f, 0.15f, 0.8f);
    public Color FillColor { get; set; } = new(0.4f, 0.75f, 0.3f);

    public float Value
    {
        get => value;
        set
        {
            float v = Math.Clamp(value, Min, Max);
            if (v == this.value) return;
            this.value = v;
            for (int i = 0; i < ValueChanged.Count; i++)
                ValueChanged[i](v);
        }
    }

    public float Fraction => Max > Min ? (value - Min) / (Max - Min) : 0f;

    void IPointerHandler.PointerDown(Vector2 position) => SetFrom(position);
    void IPointerHandler.PointerDrag(Vector2 position) => SetFrom(position);
    void IPointerHandler.PointerUp(Vector2 position, bool stillOver) { }

    /// <summary>A copy calls the same handlers from a list of its own.</summary>
    protected internal override Behaviour CloneForCopy()
    {
        var copy = (Slider)base.CloneForCopy();
        copy.valueChanged = new(valueChanged);
        return copy;
    }

    void SetFrom(Vector2 position)
    {
        var rect = Owner.Get<ScreenRect>()?.Rect ?? default;
        if (rect.Width <= 0) return;
        float t = Math.Clamp((position.X - rect.X) / rect.Width, 0f, 1f);
        Value = Min + (Max - Min) * t;
    }
}
