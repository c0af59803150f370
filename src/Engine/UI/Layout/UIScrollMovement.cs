/*
 * Selects the axes along which a scroll view moves its content.
 */
namespace Engine;

public enum UIScrollMovement
{
    Horizontal,
    Vertical,
    Unrestricted,
}
