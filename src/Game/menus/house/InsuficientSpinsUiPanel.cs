namespace FortuneStride.Game;

/// <summary>The parts of the prize wheel's out-of-spins dialog; the wheel screen fills and shows it.</summary>
public class InsuficientSpinsUiPanel : Component
{
    public Text text = null!;
    public Button closeButton = null!;
    public Button watchVideoButton = null!;
}
