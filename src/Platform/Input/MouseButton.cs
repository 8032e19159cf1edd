/*
 * Numbers the buttons from 0 to 2, the indexes of InputState's three mouse latches.
 */
namespace Brightday.Platform.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
