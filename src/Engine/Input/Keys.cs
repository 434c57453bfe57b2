namespace ArmyMissions.Engine.Input;

/// <summary>
/// The engine's key codes. Letters are their lower-case ASCII codes, digits and space their ASCII
/// codes; the device's back key is <see cref="Escape"/>.
/// </summary>
public static class Keys
{
    public const int Backspace = 8;
    public const int Tab = 9;
    public const int Enter = 13;
    public const int Escape = 27;
    public const int Space = 32;
    public const int A = 'a', B = 'b', C = 'c', D = 'd', E = 'e', F = 'f', G = 'g', H = 'h', I = 'i', J = 'j';
    public const int K = 'k', L = 'l', M = 'm', N = 'n', O = 'o', P = 'p', Q = 'q', R = 'r', S = 's', T = 't';
    public const int U = 'u', V = 'v', W = 'w', X = 'x', Y = 'y', Z = 'z';
    public const int Up = 273;
    public const int Down = 274;
    public const int Right = 275;
    public const int Left = 276;
    public const int F1 = 282;
    public const int F11 = 292;
    public const int F12 = 293;
    public const int RightShift = 303;
    public const int LeftShift = 304;
    public const int RightControl = 305;
    public const int LeftControl = 306;
    public const int RightAlt = 307;
    public const int LeftAlt = 308;

    /// <summary>The first gamepad code. The first gamepad's buttons, its triggers past half-way and its
    /// sticks pushed past half-way in a direction read as keys from here on.</summary>
    public const int PadFirst = 320;
    public const int PadA = 320, PadB = 321, PadX = 322, PadY = 323;
    public const int PadLeftBumper = 324, PadRightBumper = 325, PadLeftTrigger = 326, PadRightTrigger = 327;
    public const int PadBack = 328, PadStart = 329, PadLeftThumb = 330, PadRightThumb = 331;
    public const int PadUp = 332, PadDown = 333, PadLeft = 334, PadRight = 335;
    public const int PadStickUp = 336, PadStickDown = 337, PadStickLeft = 338, PadStickRight = 339;
    public const int PadRightStickUp = 340, PadRightStickDown = 341, PadRightStickLeft = 342, PadRightStickRight = 343;

    /// <summary>One past the highest key code.</summary>
    public const int Count = 344;

    /// <summary>The code is one of the gamepad's.</summary>
    public static bool IsPad(int code) => code >= PadFirst && code < Count;
}
