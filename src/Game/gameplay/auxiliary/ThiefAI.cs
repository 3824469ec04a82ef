namespace FortuneStride.Game;

/// <summary>Marks an object that takes money from the runner; it has no behaviour of its own.</summary>
public class ThiefAI : Component
{
}
