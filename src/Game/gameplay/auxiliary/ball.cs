namespace FortuneStride.Game;

// scenes and the off-screen catcher know the marker by this name
#pragma warning disable CS8981
/// <summary>Marks a ball; its list is cleared when the ball leaves the screen.</summary>
public class ball : Component
#pragma warning restore CS8981
{
    public List<int> TriggerIds = [];
}
