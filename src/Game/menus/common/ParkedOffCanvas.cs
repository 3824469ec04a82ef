namespace FortuneStride.Game;

/// <summary>Marks an element that lies past the canvas edge on purpose (a card waiting to slide in, a decoration cut by the edge); the renderer clips it to the game area.</summary>
public sealed class ParkedOffCanvas : Component
{
}
