/*
 * Gives the stage of a contact, carried by each Touch.
 */
namespace FortuneStride.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
