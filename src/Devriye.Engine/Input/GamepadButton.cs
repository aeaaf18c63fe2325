/*
 * Keys for InputState's sets of held and pressed pad buttons.
 */
namespace Devriye.Engine.Input;

public enum GamepadButton
{
    /// <summary>
    /// South is 0, so an unset value reads as South.
    /// </summary>
    South, East, West, North, LeftShoulder, RightShoulder, Start, Select,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}
