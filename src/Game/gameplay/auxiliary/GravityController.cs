namespace FortuneStride.Game;

/// <summary>Marks the root of a play field whose bodies fall under 2D gravity; it has no behaviour of its own.</summary>
public class GravityController : Component
{
}
