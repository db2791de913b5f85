namespace Quimbly.Engine;

public enum KeyCode
{
    None,
    Escape, Space, Return, Backspace, Tab, Delete,
    LeftArrow, RightArrow, UpArrow, DownArrow,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt, LeftSuper, RightSuper,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    /// <summary>The mouse's back button; the desktop treats it as the back key.</summary>
    MouseBack,
}

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>A finger on the screen this frame; positions are pixels from the lower-left corner.</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
}

/// <summary>A pointer (a finger, or the mouse while its main button is held) this frame.</summary>
public struct Pointer
{
    /// <summary><see cref="InputState.MousePointerId"/> for the mouse; fingers count from 1.</summary>
    public int id;
    public Vector2 position;
    public Vector2 previousPosition;
    public TouchPhase phase;
    public bool isMouse;
    /// <summary>Set by the UI when the pointer began over UI that takes hits; the scene behind does not see its press.</summary>
    public bool overUi;
}
