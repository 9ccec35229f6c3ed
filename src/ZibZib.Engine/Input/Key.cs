/*
 * Lists the keys InputState can hold and report; None is the enum's default value.
 */
namespace ZibZib.Engine.Input;

public enum Key
{
    None,
    Escape,
    Enter,
    Tab,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Space,
    LeftShift,
    RightShift,
    LeftControl,
    RightControl,
    A,
    C,
    V,
    X,
    F1,
}
